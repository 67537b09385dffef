using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>The percentage roll of checks and outrun attempts.</summary>
internal static class ChanceRoll
{
    public const string SucceededSuffix = " -> Player succeeded check";
    public const string FailedSuffix = " -> Player failed check";

    /// <summary>A draw from 1 to 100 inclusive.</summary>
    public static int Draw() => RandomSource.Range(1, 101);

    /// <summary>A 1 always succeeds and a 100 always fails, so no chance is ever certain either way.</summary>
    public static bool Succeeds(int draw, int chance) => draw == 1 || (draw != 100 && draw <= chance);

    /// <summary>
    /// Logs the roll with its outcome, as a line of the rule's <c>ExecuteAction</c>, and answers where
    /// the story goes: on to the passage it was handed, or to the failure passage. A missing failure
    /// passage is an authoring error that the content check reports; the story goes on rather than
    /// stopping, with one more line saying so.
    /// </summary>
    public static PassageScriptable Resolve(
        string rule,
        FormattableString roll,
        int draw,
        int chance,
        PassageScriptable passageToGoTo,
        PassageScriptable? failurePassage,
        FormattableString missingFailure)
    {
        const string Member = nameof(BasePreCondition.ExecuteAction);
        if (Succeeds(draw, chance))
        {
            EngineLog.Write(rule, Member, $"{roll}{SucceededSuffix}");
            return passageToGoTo;
        }

        EngineLog.Write(rule, Member, $"{roll}{FailedSuffix}");
        if (failurePassage is null)
        {
            EngineLog.Write(rule, Member, $"{missingFailure}; going on to [{passageToGoTo.name}]");
            return passageToGoTo;
        }

        return failurePassage;
    }
}
