using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>
/// The part of the player's state that a story step reports on, read from the store at one moment:
/// the counted values, what each item adds up to over all slots, and the armaments held.
/// </summary>
public sealed record PlayerTally(
    int Yan,
    int Edge,
    int Fuel,
    int Health,
    IReadOnlyDictionary<InventorySlotsItemKeys, int> Items,
    IReadOnlyList<Enum> Armaments)
{
    public static PlayerTally Read()
    {
        var items = new Dictionary<InventorySlotsItemKeys, int>();
        for (var index = VeltanePlayerPreferences.MinInventoryIndex; index <= VeltanePlayerPreferences.MaxInventoryIndex; index++)
        {
            var (item, count) = VeltanePlayerPreferences.GetInventorySlotItem(index);
            if (item != InventorySlotsItemKeys.EmptySlot)
            {
                items[item] = items.GetValueOrDefault(item) + count;
            }
        }

        return new PlayerTally(
            VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan),
            VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Edge),
            VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel),
            VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth),
            items,
            [
                VeltanePlayerPreferences.GetInventoryItemAsEnum<VehicleKeys>(InventoryItemKeys.Vehicle),
                VeltanePlayerPreferences.GetInventoryItemAsEnum<MeleeWeaponKeys>(InventoryItemKeys.MeleeWeapon),
                VeltanePlayerPreferences.GetInventoryItemAsEnum<RangedWeaponKeys>(InventoryItemKeys.RangedWeapon),
                VeltanePlayerPreferences.GetInventoryItemAsEnum<ArmourKeys>(InventoryItemKeys.Armour),
            ]);
    }
}
