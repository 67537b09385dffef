using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.Conditions;

public sealed class PostConditionFlag : BasePostCondition
{
    public FlagKeys key;
    public bool flagValue;

    public override void ExecuteAction()
    {
    }
}
