using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Common.Conditions;

/// <summary>A rule carried by a choice or a passage. A rule that does not concern an operation gives its neutral result.</summary>
public abstract class BaseCondition
{
    /// <summary>The text this rule adds to the choice's label; empty when it shows nothing.</summary>
    public virtual string GenerateTextOnChoice() => string.Empty;

    /// <summary>Whether the rule lets the choice be taken now.</summary>
    public virtual bool GetAvailabilityOnChoice() => true;

    /// <summary>Carries the rule out and returns the passage the story goes to next.</summary>
    public virtual PassageScriptable ExecuteAction(PassageScriptable passageToGoTo) => passageToGoTo;
}
