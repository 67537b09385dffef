/*
 * Melee weapons, stored by name; Fist stands for holding no weapon.
 */
namespace Dunerig.Game.Common.VariablesSystem;

public enum MeleeWeaponKeys
{
    UndefinedMeleeWeapon = 0,
    Fist = 1,
    TyreIron = 2,
    SteelWrench = 3,
    Machete = 4,
    Pipe = 5,
}
