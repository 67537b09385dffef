using Dunerig.Engine.Storage;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Content;

/// <summary>
/// What a player's save names that the story no longer has: the stored passage, the flags, weapons,
/// armour, vehicle and items it holds or has lost that the story neither has as members nor declares,
/// and the armaments and items the story's catalogues do not list. An author sees before shipping
/// which saves a change affects; the game handles them at start as always.
/// </summary>
public static class SaveAgainstStory
{
    private const string FlagPrefix = "Flag_";
    private const string LostWeaponPrefix = "LostWeapon_";

    public static IReadOnlyList<string> Check(GameDefinition game, StoryVocabulary vocabulary, IReadOnlyDictionary<string, StoredValue> save)
    {
        var findings = new List<string>();
        if (Text(save, "CurrentPassage") is { Length: > 0 } passage && !PassageWalk.Of(game).TryGetOwner(passage, out _))
        {
            findings.Add($"CurrentPassage [{passage}]: the story has no passage of that name that the game loads; this save goes on at the first passage [{game.firstDatabasePassage?.name}]");
        }

        var check = new Checker(findings, vocabulary);
        foreach (var key in save.Keys.Where(key => key.StartsWith(FlagPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            check.Declared<FlagKeys>(key, key[FlagPrefix.Length..]);
        }

        var armaments = game.armamentsDatabase;
        var catalogue = armaments?.AssetName ?? "armaments";
        var vehicles = armaments?.vehicles.Select(entry => entry.vehicleKey);
        var armours = armaments?.armours.Select(entry => entry.armourKey);
        var melee = armaments?.meleeWeapons.Select(entry => entry.meleeWeaponKey);
        var ranged = armaments?.rangedWeapons.Select(entry => entry.rangedWeaponKey);
        check.Listed("Inventory_Vehicle", Text(save, "Inventory_Vehicle"), vehicles, catalogue, VehicleKeys.UndefinedVehicle);
        check.Listed("Inventory_Armour", Text(save, "Inventory_Armour"), armours, catalogue, ArmourKeys.UndefinedArmour, ArmourKeys.NoArmour);
        check.Listed("Inventory_MeleeWeapon", Text(save, "Inventory_MeleeWeapon"), melee, catalogue, MeleeWeaponKeys.UndefinedMeleeWeapon);
        check.Listed("Inventory_RangedWeapon", Text(save, "Inventory_RangedWeapon"), ranged, catalogue, RangedWeaponKeys.UndefinedRangedWeapon, RangedWeaponKeys.NoRangedWeapon);
        foreach (var key in save.Keys.Where(key => key.StartsWith(LostWeaponPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            var group = key[LostWeaponPrefix.Length..key.LastIndexOf('_')];
            check.Declared<StoryElementsToLoseWeaponsToKeys>(key, group);
            if (key.EndsWith("_" + nameof(MeleeWeaponKeys), StringComparison.Ordinal))
            {
                check.Listed(key, Text(save, key), melee, catalogue, MeleeWeaponKeys.UndefinedMeleeWeapon);
            }
            else if (key.EndsWith("_" + nameof(RangedWeaponKeys), StringComparison.Ordinal))
            {
                check.Listed(key, Text(save, key), ranged, catalogue, RangedWeaponKeys.UndefinedRangedWeapon, RangedWeaponKeys.NoRangedWeapon);
            }
        }

        var items = game.inventorySlotsItemsDatabase;
        for (var slot = VeltanePlayerPreferences.MinInventoryIndex; slot <= VeltanePlayerPreferences.MaxInventoryIndex; slot++)
        {
            var key = $"InventorySlot_{slot}";
            check.Listed(key, Text(save, key)?.Split('|')[0], items?.inventoryItems.Select(entry => entry.inventorySlotsItemKey), items?.AssetName ?? "inventory items", InventorySlotsItemKeys.UndefinedInventorySlotsItem, InventorySlotsItemKeys.EmptySlot);
        }

        return findings;
    }

    private static string? Text(IReadOnlyDictionary<string, StoredValue> save, string key) =>
        save.TryGetValue(key, out var value) ? value.Text : null;

    private sealed class Checker(List<string> findings, StoryVocabulary vocabulary)
    {
        /// <summary>A name that is neither a member nor declared any more; the game reads it as a key nothing in the story names.</summary>
        public bool Declared<T>(string key, string name)
            where T : struct, Enum
        {
            if (Enum.IsDefined(typeof(T), name) || vocabulary.Find(typeof(T), name) is not null)
            {
                return true;
            }

            findings.Add($"{key}: the story no longer declares {AuthorWords.Of(typeof(T))} '{name}'");
            return false;
        }

        // A text that is no key at all reads as nothing in the game, so only keys the catalogue lacks are reported.
        public void Listed<T>(string key, string? text, IEnumerable<StoryKey<T>>? listed, string catalogue, params T[] none)
            where T : struct, Enum
        {
            if (text == null || !PlainWord.Is(text) || none.Any(member => member.ToString() == text) || !Declared<T>($"{key} [{text}]", text))
            {
                return;
            }

            if (!(listed ?? []).Any(entry => entry.Name == text))
            {
                findings.Add($"{key} [{text}]: the catalogue {catalogue} has no {text}");
            }
        }
    }
}
