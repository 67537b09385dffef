namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>The player's single-valued belongings, each tagged with the kind of value stored for it.</summary>
public enum InventoryItemKeys
{
    UndefinedInventoryItem = 0,

    [StoredKind(typeof(int))]
    Yan = 1,

    [StoredKind(typeof(int))]
    Edge = 2,

    [StoredKind(typeof(int))]
    PlayerHealth = 3,

    [StoredKind(typeof(int))]
    VehicleHealth = 4,

    [StoredKind(typeof(int))]
    Fuel = 5,

    [StoredKind(typeof(VehicleKeys))]
    Vehicle = 6,

    [StoredKind(typeof(MeleeWeaponKeys))]
    MeleeWeapon = 7,

    [StoredKind(typeof(RangedWeaponKeys))]
    RangedWeapon = 8,

    [StoredKind(typeof(ArmourKeys))]
    Armour = 9,

    [StoredKind(typeof(int))]
    Shots = 10,
}
