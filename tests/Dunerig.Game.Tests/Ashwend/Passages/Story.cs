/*
 * Builds linked passages in memory for graph tests: passages and battles are the nodes, choices
 * the edges, and checks and outruns add failure edges. Targets may be null, so a test can describe
 * a broken link.
 */
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Pre;

namespace Dunerig.Game.Tests.Ashwend.Passages;

/// <summary>Small hand-made stories for the graph tests.</summary>
internal static class Story
{
    public static StoryPassageScriptable Passage(string name, params ActionTextAndPassage[] choices) =>
        new() { name = name, AssetName = name, storyChoices = [.. choices] };

    public static BattlePassageScriptable Battle(string name, PassageScriptable? win) =>
        new() { name = name, AssetName = name, winCombatStoryPassage = win };

    /// <summary>
    /// Without a text the name comes from the target, such as "Go to Camp"; a null target leaves
    /// just "Go to ".
    /// </summary>
    public static ActionTextAndPassage To(PassageScriptable? target, string? actionText = null) =>
        new() { name = actionText ?? "Go to " + target?.name, storyChoice = target };

    public static ActionTextAndPassage WithCheck(this ActionTextAndPassage choice, PassageScriptable? failure)
    {
        choice.skillChecksForStoryChoice.Add(new PreConditionCheck { lostCheckStoryPassage = failure });
        return choice;
    }

    public static ActionTextAndPassage WithOutrun(this ActionTextAndPassage choice, PassageScriptable? failure)
    {
        choice.outrunOptionForStoryChoice.Add(new PreConditionOutrun { outrunFailStoryPassage = failure });
        return choice;
    }

    /// <summary>
    /// Adding choices after construction lets two passages point at each other.
    /// </summary>
    public static void Lead(this PassageScriptable passage, params ActionTextAndPassage[] choices) =>
        passage.storyChoices.AddRange(choices);
}
