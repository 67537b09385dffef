namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>The story groups that can hold the player's weapons for a while.</summary>
public enum StoryElementsToLoseWeaponsToKeys
{
    UndefinedCheck = 0,
    Gaspara = 1,
    MandyCastle = 2,
    Cthonians = 3,
}
