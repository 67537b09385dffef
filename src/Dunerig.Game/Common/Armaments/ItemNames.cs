using System.Text;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.Armaments;

/// <summary>The names the player reads for keys: the catalogue's display name, else the story's declaration's, else the key split into words.</summary>
public static class ItemNames
{
    /// <summary>The item's display name from the first catalogue entry of its key, else the one its declaration gives, else its key in words.</summary>
    public static string Of(InventorySlotsItemsDatabase items, StoryKey<InventorySlotsItemKeys> key) =>
        items.inventoryItems.FirstOrDefault(entry => entry.inventorySlotsItemKey == key) is { } entry
            ? entry.displayName.Length > 0 ? entry.displayName : Declared(entry.inventorySlotsItemKey.Declaration, key.Name)
            : Words(key.Name);

    /// <summary>An armament's name as its declaration gives it, found through the catalogue entry of its key, else its key in words.</summary>
    public static string OfArmament(ArmamentsDatabase armaments, string key)
    {
        var declaration = armaments.vehicles.Select(entry => entry.vehicleKey).Where(each => each.Name == key).Select(each => each.Declaration)
            .Concat(armaments.meleeWeapons.Select(entry => entry.meleeWeaponKey).Where(each => each.Name == key).Select(each => each.Declaration))
            .Concat(armaments.rangedWeapons.Select(entry => entry.rangedWeaponKey).Where(each => each.Name == key).Select(each => each.Declaration))
            .Concat(armaments.armours.Select(entry => entry.armourKey).Where(each => each.Name == key).Select(each => each.Declaration))
            .FirstOrDefault(each => each is not null);
        return Declared(declaration, key);
    }

    /// <summary>The display name a declaration gives, else the key in words.</summary>
    public static string Declared(KeyDeclaration? declaration, string key) =>
        declaration is { DisplayName.Length: > 0 } ? declaration.DisplayName : Words(key);

    /// <summary>
    /// "MendMeKit" reads "Mend Me Kit", "V9Pathfinder" "V9 Pathfinder", "GotIVYParts" "Got IVY Parts":
    /// a word starts at a capital after a small letter or digit, and at the last capital of a run before a small letter.
    /// </summary>
    public static string Words(string key)
    {
        var words = new StringBuilder(key.Length + 8);
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (i > 0 && char.IsUpper(c))
            {
                var before = key[i - 1];
                var endsCapitals = char.IsUpper(before) && i + 1 < key.Length && char.IsLower(key[i + 1]);
                if (char.IsLower(before) || char.IsDigit(before) || endsCapitals)
                {
                    words.Append(' ');
                }
            }

            words.Append(c);
        }

        return words.ToString();
    }
}
