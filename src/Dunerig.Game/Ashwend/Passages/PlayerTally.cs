using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>
/// The part of the player's state that a story step reports on, read from the store at one moment:
/// the counted values, what each item adds up to over all slots, and the name of each armament held (empty for none).
/// </summary>
public sealed record PlayerTally(
    int Yan,
    int Edge,
    int Fuel,
    int Health,
    IReadOnlyDictionary<StoryKey<InventorySlotsItemKeys>, int> Items,
    IReadOnlyList<string> Armaments)
{
    public static PlayerTally Read()
    {
        var items = new Dictionary<StoryKey<InventorySlotsItemKeys>, int>();
        for (var index = VeltanePlayerPreferences.MinInventoryIndex; index <= VeltanePlayerPreferences.MaxInventoryIndex; index++)
        {
            var (item, count) = VeltanePlayerPreferences.GetInventorySlot(index);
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
                Held(VeltanePlayerPreferences.GetInventoryItemAsKey<VehicleKeys>(InventoryItemKeys.Vehicle)),
                Held(VeltanePlayerPreferences.GetInventoryItemAsKey<MeleeWeaponKeys>(InventoryItemKeys.MeleeWeapon)),
                Held(VeltanePlayerPreferences.GetInventoryItemAsKey<RangedWeaponKeys>(InventoryItemKeys.RangedWeapon)),
                Held(VeltanePlayerPreferences.GetInventoryItemAsKey<ArmourKeys>(InventoryItemKeys.Armour)),
            ]);
    }

    // Member 0 and 1 of every armament kind mean that none is held; a kind the story declares is always something.
    private static string Held<T>(StoryKey<T> armament)
        where T : struct, Enum =>
        armament.IsDeclared || armament.MemberNumber > 1 ? armament.Name : string.Empty;
}
