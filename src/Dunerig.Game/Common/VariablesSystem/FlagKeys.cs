/*
 * Names the yes-or-no facts that VeltanePlayerPreferences stores as 1 or 0 under "Flag_" plus the
 * member name. SavedJin lives under "Flag_SavedJin", so renaming a member cuts it off from values
 * already saved, while its number plays no part in the key.
 */
namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>Story and condition flags; member names are part of the stored keys.</summary>
public enum FlagKeys
{
    UndefinedFlag = 0,
    UserHasStartedAGame = 1,
    UserGotNewVehicleRefreshMaxHealth = 2,
    UserConditionPoisoned = 3,
    UserConditionWeakened = 4,
    UserConditionMalnourished = 5,
    UserConditionInjured = 6,
    UserConditionRadiated = 7,
    MandyCastleWithdrawAllWeapons = 8,
    MandyCastleReturnAllWeapons = 9,
    AllConditionsHealed = 10,
    SavedJin = 11,
    GotIVYParts = 12,
    HasNotVisitedMarigoldPlus = 13,
    GoingToTownBelow = 14,
    GasparaWithdrawAllWeapons = 15,
    GasparaReturnAllWeapons = 16,
    CthoniansWithdrawAllWeapons = 17,
    CthoniansReturnAllWeapons = 18,
    KilledTheKing = 19,
    FinishedWithTownBelow = 20,
}
