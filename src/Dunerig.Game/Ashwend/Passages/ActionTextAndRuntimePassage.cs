using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>An edge of the passage graph: one authored choice and the node it leads to.</summary>
public sealed class ActionTextAndRuntimePassage
{
    public string actionText;
    public RuntimePassage runtimeStoryChoice;
    internal ActionTextAndPassage checks;

    internal ActionTextAndRuntimePassage(string actionText, RuntimePassage runtimeStoryChoice, ActionTextAndPassage checks)
    {
        this.actionText = actionText;
        this.runtimeStoryChoice = runtimeStoryChoice;
        this.checks = checks;
    }
}
