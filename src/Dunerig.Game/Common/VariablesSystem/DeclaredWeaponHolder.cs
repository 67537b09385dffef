namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>
/// A story group that can hold the player's weapons, with the two flags it declares: setting the
/// first hands the melee and ranged weapon to the group, setting the second gives them back.
/// </summary>
public sealed class DeclaredWeaponHolder
{
    public string key = string.Empty;

    /// <summary>Empty means the key split into words.</summary>
    public string displayName = string.Empty;

    public string takeWeaponsFlag = string.Empty;

    public string giveWeaponsBackFlag = string.Empty;
}
