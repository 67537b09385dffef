using Dunerig.Engine.Services;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.Conditions;

/// <summary>Sets a story flag; a few flags also heal the player or take the weapons away and give them back, as do the flags of a weapon-holding group the story declares.</summary>
public sealed class PostConditionFlag : BasePostCondition
{
    /// <summary>
    /// The flags AllConditionsHealed clears; a condition left out of this list stays set after
    /// healing.
    /// </summary>
    private static readonly FlagKeys[] HealedConditions =
    [
        FlagKeys.UserConditionPoisoned,
        FlagKeys.UserConditionWeakened,
        FlagKeys.UserConditionMalnourished,
        FlagKeys.UserConditionInjured,
        FlagKeys.UserConditionRadiated,
    ];

    public StoryKey<FlagKeys> key;

    // Carried by the authored data; the flag is always stored as set.
    public bool flagValue;

    public override void ExecuteAction()
    {
        // With AllConditionsHealed, the five condition flags turn false here, then that key itself
        // turns true below.
        PerformCustomActionOnFlag(key);
        EngineLog.Write(nameof(PostConditionFlag), nameof(ExecuteAction), $"Player flag [{key}] was set");
        VeltanePlayerPreferences.SetFlag(key, true);
    }

    private static void PerformCustomActionOnFlag(StoryKey<FlagKeys> flag)
    {
        // A weapon-holding group the story declares names its own two flags.
        if (flag.Declaration?.Handover is { } handover)
        {
            if (handover.TakesWeapons)
            {
                VeltanePlayerPreferences.LoseWeaponsTo(handover.Group);
            }
            else
            {
                VeltanePlayerPreferences.RecoverWeaponsFrom(handover.Group);
            }

            return;
        }

        switch (flag.Member)
        {
            case FlagKeys.MandyCastleWithdrawAllWeapons:
                VeltanePlayerPreferences.LoseWeaponsTo(StoryElementsToLoseWeaponsToKeys.MandyCastle);
                break;
            case FlagKeys.MandyCastleReturnAllWeapons:
                VeltanePlayerPreferences.RecoverWeaponsFrom(StoryElementsToLoseWeaponsToKeys.MandyCastle);
                break;
            case FlagKeys.AllConditionsHealed:
                foreach (var condition in HealedConditions)
                {
                    VeltanePlayerPreferences.SetFlag(condition, false);
                }

                break;
            case FlagKeys.GasparaWithdrawAllWeapons:
                VeltanePlayerPreferences.LoseWeaponsTo(StoryElementsToLoseWeaponsToKeys.Gaspara);
                break;
            case FlagKeys.GasparaReturnAllWeapons:
                VeltanePlayerPreferences.RecoverWeaponsFrom(StoryElementsToLoseWeaponsToKeys.Gaspara);
                break;
            case FlagKeys.CthoniansWithdrawAllWeapons:
                VeltanePlayerPreferences.LoseWeaponsTo(StoryElementsToLoseWeaponsToKeys.Cthonians);
                break;
            case FlagKeys.CthoniansReturnAllWeapons:
                VeltanePlayerPreferences.RecoverWeaponsFrom(StoryElementsToLoseWeaponsToKeys.Cthonians);
                break;
        }
    }
}
