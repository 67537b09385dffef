/*
 * Ranged weapons, stored by name; LoseWeaponsTo puts NoRangedWeapon in a surrendered weapon's
 * place.
 */
namespace Dunerig.Game.Common.VariablesSystem;

public enum RangedWeaponKeys
{
    UndefinedRangedWeapon = 0,
    NoRangedWeapon = 1,
    MakeShiftShotgun = 2,
    DoubleBarrelShotgun = 3,
    AutomaticShotgun = 4,
}
