/*
 * Builds small passage graphs in code and readies them for the runtime graph. Passage, Battle and
 * To create nodes and links, while WithCheck, WithOutrun and Lead add to existing ones. Once the
 * links are complete, PrepareAsLoaded walks them from the roots, numbers each passage it reaches
 * and builds the load index.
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
    /// A null target is allowed and yields the name "Go to " when no text is given.
    /// </summary>
    public static ActionTextAndPassage To(PassageScriptable? target, string? actionText = null) =>
        new() { name = actionText ?? "Go to " + target?.name, storyChoice = target };

    /// <summary>
    /// Changes the given choice and returns the same object, so calls can be chained.
    /// </summary>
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
    /// Adds choices after creation, which makes loops possible: two passages must both exist before
    /// each can lead to the other.
    /// </summary>
    public static void Lead(this PassageScriptable passage, params ActionTextAndPassage[] choices) =>
        passage.storyChoices.AddRange(choices);

    /// <summary>
    /// Numbers every passage reachable from the roots and indexes them as the content loader does the
    /// passages of one load.
    /// </summary>
    public static void PrepareAsLoaded(params PassageScriptable?[] roots)
    {
        var load = new List<PassageScriptable>();
        // Compares by reference, so two passages sharing a name are numbered separately.
        var prepared = new HashSet<PassageScriptable>(ReferenceEqualityComparer.Instance);
        // The last root is popped first: with roots A and B, B gets number 0.
        var open = new Stack<PassageScriptable?>(roots);
        while (open.TryPop(out var passage))
        {
            // Skips missing targets and passages already seen, which also ends the walk when the
            // graph loops.
            if (passage is null || !prepared.Add(passage))
            {
                continue;
            }

            // Set before the add, so the number equals the passage's position in the list.
            passage.LoadNumber = load.Count;
            load.Add(passage);
            open.Push((passage as BattlePassageScriptable)?.winCombatStoryPassage);
            foreach (var choice in passage.storyChoices)
            {
                open.Push(choice.storyChoice);
                choice.outrunOptionForStoryChoice.ForEach(outrun => open.Push(outrun.outrunFailStoryPassage));
                choice.skillChecksForStoryChoice.ForEach(check => open.Push(check.lostCheckStoryPassage));
            }
        }

        PassageLoadIndex.Make(load);
    }
}
