namespace Dunerig.Game.Ashwend.Passages;

/// <summary>What the story view shows of a choice: its decorated label and whether it can be taken.</summary>
public static class ChoicePresenter
{
    /// <summary>The action text, followed by the rule texts in blue italics when they say anything.</summary>
    public static string DecorateTextWithChecks(ActionTextAndRuntimePassage choice)
    {
        var conditions = choice.checks.GetAllConditions();
        if (conditions.Length == 0)
        {
            return choice.actionText;
        }

        // Empty rule texts keep their separator; only an all-blank join drops the decoration.
        var joined = string.Join(", ", conditions.Select(condition => condition.GenerateTextOnChoice()));
        return string.IsNullOrWhiteSpace(joined)
            ? choice.actionText
            : choice.actionText + " <i><color=blue>(" + joined + ")</color></i>";
    }

    /// <summary>True when every rule allows the choice. Every rule is asked, so every refusing rule logs its reason.</summary>
    internal static bool ValidateChecks(ActionTextAndRuntimePassage choice)
    {
        var available = true;
        foreach (var condition in choice.checks.Conditions)
        {
            available &= condition.GetAvailabilityOnChoice();
        }

        return available;
    }
}
