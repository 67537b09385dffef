/*
 * Lists the pictures a loaded story lacks, without painting, saving or assigning anything itself.
 * Of goes through the assets and, for each empty image field, records the owner, field, target
 * path, size and a delegate that can draw the picture later. The stem of the file name, or of the
 * key for catalogue items, sets both the path and what is drawn. Portrait and Vehicle make that
 * choice for enemies and vehicles when their delegate runs.
 */
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;

namespace Dunerig.ArtGenerator;

/// <summary>
/// Every picture field of a story left empty: passages, enemies, weapons, armour, vehicles, the
/// items of the item catalogue, the title and the condition icons. Each is drawn from its name.
/// </summary>
public static class MissingPictures
{
    /// <summary>
    /// Compared with whole words, so a word such as "cargo" does not count as "car".
    /// </summary>
    private static readonly string[] MachineWords = ["buggy", "rig", "truck", "car", "drone", "bike", "tanker", "tank"];

    public static List<MissingPicture> Of(LoadedContent content)
    {
        var missing = new List<MissingPicture>();
        // Ordinal sorting keeps the list in the same order whatever the dictionary's order or the
        // machine's culture.
        foreach (var (path, asset) in content.Assets.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            // Declared inside the loop so that each drawing delegate keeps its own stem; one
            // shared variable would leave them all with the last.
            var stem = NameWords.Stem(Path.GetFileName(path));
            switch (asset)
            {
                // The null test is part of the pattern, so an asset that has its picture matches
                // no case and is skipped.
                case StoryPassageScriptable { passageImage: null } passage:
                    missing.Add(new(passage, nameof(passage.passageImage), $"images/passages/{stem}.png", 1024, 640, c => LandscapePainter.Paint(c, NamedArt.Passage(stem))));
                    break;
                case EnemyStatsScriptable { portrait: null } enemy:
                    missing.Add(new(enemy, nameof(enemy.portrait), $"images/enemies/{stem}.png", 512, 512, c => Portrait(c, stem)));
                    break;
                case WeaponScriptable { weaponImage: null } weapon:
                    missing.Add(new(weapon, nameof(weapon.weaponImage), $"images/weapons/{stem}.png", 256, 256, c => ArmamentIcons.Paint(new IconPen(c), NamedIcons.Armament(stem))));
                    break;
                // Armour uses the same folder and icon lookup as weapons.
                case ArmourScriptable { armourImage: null } armour:
                    missing.Add(new(armour, nameof(armour.armourImage), $"images/weapons/{stem}.png", 256, 256, c => ArmamentIcons.Paint(new IconPen(c), NamedIcons.Armament(stem))));
                    break;
                case VehicleScriptable { vehicleImage: null } vehicle:
                    missing.Add(new(vehicle, nameof(vehicle.vehicleImage), $"images/vehicles/{stem}.png", 512, 512, c => LandscapePainter.Paint(c, Vehicle(stem))));
                    break;
                case InventorySlotsItemsDatabase items:
                    foreach (var item in items.inventoryItems.Where(item => item.inventorySlotsItemImage is null))
                    {
                        // One database asset holds many items, so the name comes from each item's
                        // key instead of the file.
                        var itemStem = NameWords.Stem(item.inventorySlotsItemKey.ToString());
                        missing.Add(new(item, nameof(item.inventorySlotsItemImage), $"images/items/{itemStem}.png", 128, 128, c => ItemIcons.Paint(new IconPen(c), NamedIcons.Item(itemStem))));
                    }

                    break;
                case GameDefinition game:
                    AddGamePictures(game, missing);
                    break;
            }
        }

        return missing;
    }

    private static void AddGamePictures(GameDefinition game, List<MissingPicture> missing)
    {
        if (game.titleImage is null)
        {
            missing.Add(new(game, nameof(game.titleImage), "images/title.png", 1080, 1920, TitleArt.Paint));
        }

        // The third value serves as both the file name and the key into ConditionIcons.All, so the
        // two must stay equal. The lookup runs only when the icon is drawn.
        foreach (var (field, value, icon) in new[]
        {
            (nameof(game.poisonedIcon), game.poisonedIcon, "poisoned"),
            (nameof(game.weakenedIcon), game.weakenedIcon, "weakened"),
            (nameof(game.malnourishedIcon), game.malnourishedIcon, "malnourished"),
            (nameof(game.injuredIcon), game.injuredIcon, "injured"),
            (nameof(game.radiatedIcon), game.radiatedIcon, "radiated"),
        })
        {
            if (value is null)
            {
                missing.Add(new(game, field, $"images/icons/{icon}.png", 128, 128, c => ConditionIcons.All[icon](new IconPen(c))));
            }
        }
    }

    /// <summary>The shipped portrait of that name, a machine on its road, or a person's bust.</summary>
    private static void Portrait(Canvas canvas, string stem)
    {
        // Exact names are tried before the word test, so a machine with its own art doesn't get
        // the general vehicle picture.
        if (ArtManifest.MachinePortraits.FirstOrDefault(art => art.Name == stem) is { } machine)
        {
            LandscapePainter.Paint(canvas, machine);
        }
        else if (stem == "boneshaker-bram")
        {
            PortraitArt.Brawler(canvas);
        }
        else if (stem == "gorge-scavenger")
        {
            PortraitArt.Scavenger(canvas);
        }
        else if (NameWords.Of(stem).Any(MachineWords.Contains))
        {
            LandscapePainter.Paint(canvas, Vehicle(stem));
        }
        else
        {
            PortraitArt.Person(canvas, stem);
        }
    }

    /// <summary>A vehicle large on its road: the shipped picture of that name, else the vehicle its words name.</summary>
    private static PassageArt Vehicle(string stem)
    {
        var words = NameWords.Of(stem);
        // The first match wins, so a name with both "rig" and "bike" gives a Dunerig. "truck",
        // "car", "drone" and "tank" have no branch here and end as Pathfinder.
        var kind = words.Contains("rig") || words.Contains("dunerig") ? Prop.Dunerig
            : words.Contains("buggy") || words.Contains("raider") ? Prop.Buggy
            : words.Contains("bike") ? Prop.Bike
            : words.Contains("tanker") ? Prop.Tanker
            : Prop.Pathfinder;
        // The fallback stands at mid-width and depth 0.6. On a 512-pixel canvas LandscapePainter
        // then gets a unit of about 92 pixels for a Dunerig and 167 for the others.
        return ArtManifest.Vehicles.FirstOrDefault(art => art.Name == stem)
            ?? new PassageArt(stem, SkyMood.Dusk, Terrain.Desert, false, new PropPlacement(kind, 0.5, 0.6, false, kind == Prop.Dunerig ? 1.05 : 1.9));
    }
}
