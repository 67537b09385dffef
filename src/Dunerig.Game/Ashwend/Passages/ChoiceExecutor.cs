using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Pre;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>Carries out a taken choice and the post-conditions of a passage.</summary>
public static class ChoiceExecutor
{
    /// <summary>
    /// Runs every rule in order, each handed the passage the one before returned; a failed check
    /// diverts the story but the later rules still take effect. The rolls of checks and outruns are
    /// added to <paramref name="rolls"/> in the order they were made.
    /// </summary>
    public static PassageScriptable ExecuteChoice(ActionTextAndRuntimePassage choice, ICollection<ChanceOutcome>? rolls = null)
    {
        var passageToGoTo = choice.runtimeStoryChoice.Passage;
        foreach (var condition in choice.checks.Conditions)
        {
            passageToGoTo = condition is IChanceCondition chance && rolls is not null
                ? chance.ExecuteAction(passageToGoTo, rolls)
                : condition.ExecuteAction(passageToGoTo);
        }

        return passageToGoTo;
    }

    /// <summary>Flags, then slot items, then inventory values, as <see cref="PassageScriptable.GetAllPostConditions"/> lists them, without its array.</summary>
    public static void ExecutePassagePostConditions(PassageScriptable passage)
    {
        foreach (var flag in passage.postConditionsFlags)
        {
            flag.ExecuteAction();
        }

        foreach (var item in passage.postConditionsGetItem)
        {
            item.ExecuteAction();
        }

        foreach (var value in passage.postConditionsGetInventoryItem)
        {
            value.ExecuteAction();
        }
    }
}
