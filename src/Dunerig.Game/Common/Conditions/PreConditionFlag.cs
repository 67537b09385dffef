/*
 * Gates a choice on one stored story flag: availability reads the flag through
 * VeltanePlayerPreferences, and a refusal is logged.
 */
using Dunerig.Engine.Services;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using static System.FormattableString;

namespace Dunerig.Game.Common.Conditions;

/// <summary>Offers a choice only while a story flag is set.</summary>
public sealed class PreConditionFlag : BasePreCondition
{
    public StoryKey<FlagKeys> key;

    public override string GenerateTextOnChoice() => Invariant($"{key} Check");

    public override bool GetAvailabilityOnChoice()
    {
        if (VeltanePlayerPreferences.GetFlag(key))
        {
            return true;
        }

        EngineLog.Write(nameof(PreConditionFlag), nameof(GetAvailabilityOnChoice), $"Player flag [{key}] is not set");
        return false;
    }

    public override PassageScriptable ExecuteAction(PassageScriptable passageToGoTo)
    {
        EngineLog.Write(nameof(PreConditionFlag), nameof(ExecuteAction), $"Player flag [{key}] was set");
        // Writes true, so taking the choice leaves the flag set rather than using it up, and later
        // choices gated on the same key stay available.
        VeltanePlayerPreferences.SetFlag(key, true);
        return passageToGoTo;
    }
}
