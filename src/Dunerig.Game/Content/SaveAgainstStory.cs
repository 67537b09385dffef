using Dunerig.Engine.Storage;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Content;

/// <summary>
/// What a player's save names that the story no longer has: the stored passage, and the weapons,
/// armour, vehicle and items it holds or has lost that the story's catalogues do not list. An
/// author sees before shipping which saves a change affects; the game handles them at start as always.
/// </summary>
public static class SaveAgainstStory
{
    public static IReadOnlyList<string> Check(GameDefinition game, IReadOnlyDictionary<string, StoredValue> save)
    {
        var findings = new List<string>();
        if (Text(save, "CurrentPassage") is { Length: > 0 } passage && !PassageWalk.Of(game).TryGetOwner(passage, out _))
        {
            findings.Add($"CurrentPassage [{passage}]: the story has no passage of that name that the game loads; this save goes on at the first passage [{game.firstDatabasePassage?.name}]");
        }

        var armaments = game.armamentsDatabase;
        var catalogue = armaments?.AssetName ?? "armaments";
        Listed(findings, save, "Inventory_Vehicle", armaments?.vehicles.Select(entry => entry.vehicleKey), catalogue, VehicleKeys.UndefinedVehicle);
        Listed(findings, save, "Inventory_Armour", armaments?.armours.Select(entry => entry.armourKey), catalogue, ArmourKeys.UndefinedArmour, ArmourKeys.NoArmour);
        Listed(findings, save, "Inventory_MeleeWeapon", armaments?.meleeWeapons.Select(entry => entry.meleeWeaponKey), catalogue, MeleeWeaponKeys.UndefinedMeleeWeapon);
        Listed(findings, save, "Inventory_RangedWeapon", armaments?.rangedWeapons.Select(entry => entry.rangedWeaponKey), catalogue, RangedWeaponKeys.UndefinedRangedWeapon, RangedWeaponKeys.NoRangedWeapon);
        foreach (var group in Enum.GetNames<StoryElementsToLoseWeaponsToKeys>())
        {
            Listed(findings, save, $"LostWeapon_{group}_{nameof(MeleeWeaponKeys)}", armaments?.meleeWeapons.Select(entry => entry.meleeWeaponKey), catalogue, MeleeWeaponKeys.UndefinedMeleeWeapon);
            Listed(findings, save, $"LostWeapon_{group}_{nameof(RangedWeaponKeys)}", armaments?.rangedWeapons.Select(entry => entry.rangedWeaponKey), catalogue, RangedWeaponKeys.UndefinedRangedWeapon, RangedWeaponKeys.NoRangedWeapon);
        }

        var items = game.inventorySlotsItemsDatabase;
        for (var slot = VeltanePlayerPreferences.MinInventoryIndex; slot <= VeltanePlayerPreferences.MaxInventoryIndex; slot++)
        {
            var key = $"InventorySlot_{slot}";
            Listed(findings, save, key, Text(save, key)?.Split('|')[0], items?.inventoryItems.Select(entry => entry.inventorySlotsItemKey), items?.AssetName ?? "inventory items", InventorySlotsItemKeys.UndefinedInventorySlotsItem, InventorySlotsItemKeys.EmptySlot);
        }

        return findings;
    }

    private static string? Text(IReadOnlyDictionary<string, StoredValue> save, string key) =>
        save.TryGetValue(key, out var value) ? value.Text : null;

    private static void Listed<T>(List<string> findings, IReadOnlyDictionary<string, StoredValue> save, string key, IEnumerable<T>? listed, string catalogue, params T[] none)
        where T : struct, Enum =>
        Listed(findings, save, key, Text(save, key), listed, catalogue, none);

    // A text that names no member reads as nothing in the game, so only members the catalogue lacks are reported.
    private static void Listed<T>(List<string> findings, IReadOnlyDictionary<string, StoredValue> save, string key, string? text, IEnumerable<T>? listed, string catalogue, params T[] none)
        where T : struct, Enum
    {
        if (text == null || !Enum.TryParse<T>(text, ignoreCase: false, out var member) || !Enum.IsDefined(member) || none.Contains(member)
            || (listed ?? []).Contains(member))
        {
            return;
        }

        findings.Add($"{key} [{text}]: the catalogue {catalogue} has no {member}");
    }
}
