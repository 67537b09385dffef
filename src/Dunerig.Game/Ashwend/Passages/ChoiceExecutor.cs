using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>Carries out a taken choice and the post-conditions of a passage.</summary>
public static class ChoiceExecutor
{
    /// <summary>
    /// Runs every rule in order, each handed the passage the one before returned; a failed check
    /// diverts the story but the later rules still take effect.
    /// </summary>
    public static PassageScriptable ExecuteChoice(ActionTextAndRuntimePassage choice)
    {
        var passageToGoTo = choice.runtimeStoryChoice.Passage;
        foreach (var condition in choice.checks.GetAllConditions())
        {
            passageToGoTo = condition.ExecuteAction(passageToGoTo);
        }

        return passageToGoTo;
    }

    public static void ExecutePassagePostConditions(PassageScriptable passage)
    {
        foreach (var postCondition in passage.GetAllPostConditions())
        {
            postCondition.ExecuteAction();
        }
    }
}
