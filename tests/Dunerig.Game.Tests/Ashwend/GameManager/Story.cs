/*
 * Builds small passages and links them with choices, so that a test can set up a story in a few
 * calls.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Ashwend.GameManager;

/// <summary>Small stories for the story scene tests.</summary>
internal static class Story
{
    public static StoryPassageScriptable Passage(string name, Picture? picture = null) =>
        new() { name = name, AssetName = name, text = "The text of " + name, passageImage = picture };

    /// <summary>
    /// The new choice is returned so that the caller can attach conditions to it after it has
    /// joined the passage.
    /// </summary>
    public static ActionTextAndPassage Choice(this PassageScriptable from, PassageScriptable to, string? actionText = null)
    {
        var choice = new ActionTextAndPassage { name = actionText ?? "Go to " + to.name, storyChoice = to };
        from.storyChoices.Add(choice);
        return choice;
    }

    /// <summary>
    /// Returning T keeps the passage's own type when calls are chained.
    /// </summary>
    public static T SetsOnArrival<T>(this T passage, FlagKeys flag)
        where T : PassageScriptable
    {
        passage.postConditionsFlags.Add(new PostConditionFlag { key = flag, flagValue = true });
        return passage;
    }
}
