using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Common.Conditions;

/// <summary>A rule that only acts; run from a passage without a target, or from a choice where it passes the target on.</summary>
public abstract class BasePostCondition : BaseCondition
{
    public abstract void ExecuteAction();

    public override PassageScriptable ExecuteAction(PassageScriptable passageToGoTo)
    {
        ExecuteAction();
        return passageToGoTo;
    }
}
