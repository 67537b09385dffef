using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.Conditions;

public sealed class PreConditionFlag : BasePreCondition
{
    public FlagKeys key;
}
