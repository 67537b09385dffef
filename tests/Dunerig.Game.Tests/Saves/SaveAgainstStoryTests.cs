/*
 * Compares the keys and values of a save with the story that is meant to play it, and expects one
 * message for each name the story lacks. The first two tests hand a dictionary of stored values
 * straight to SaveAgainstStory.Check, once with a game built in code and once with a story loaded
 * from its folder. The last test goes through ContentCommands.Check on a copy of a played save
 * directory, so it also covers the exit code, the written output and the save file itself.
 */
using Dunerig.Authoring;
using Dunerig.Engine.Storage;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Saves;

public sealed class SaveAgainstStoryTests
{
    [Fact]
    public void WhatTheSaveNamesAndTheStoryLacksIsListedAndNothingElse()
    {
        // The game declares just enough for both outcomes: the save's V9Pathfinder and Provisions
        // are found, while its Machete, Pipe and Compass are known keys with no catalogue entry.
        // The passage "start" is what the message about the lost passage names as the place to go
        // on.
        var game = new GameDefinition
        {
            firstDatabasePassage = new StoryPassageScriptable { name = "start" },
            armamentsDatabase = new ArmamentsDatabase
            {
                AssetName = "armaments/armaments",
                meleeWeapons = [new MeleeWeaponDefinition { meleeWeaponKey = MeleeWeaponKeys.Fist }],
                vehicles = [new VehicleDefinition { vehicleKey = VehicleKeys.V9Pathfinder }],
            },
            inventorySlotsItemsDatabase = new InventorySlotsItemsDatabase
            {
                AssetName = "items/inventory-items",
                inventoryItems = [new InventoryItemsDefinition { inventorySlotsItemKey = InventorySlotsItemKeys.Provisions }],
            },
        };
        // Three entries must pass without any catalogue entry or vocabulary behind them:
        // NoRangedWeapon and EmptySlot|0, which stand for nothing held, and the flag
        // UserHasStartedAGame. NotAnArmour is no known key at all, so it gets the "no longer
        // declares" wording and not the catalogue one.
        var save = new Dictionary<string, StoredValue>
        {
            ["CurrentPassage"] = StoredValue.Of("cut-from-the-story"),
            ["Inventory_MeleeWeapon"] = StoredValue.Of("Machete"),
            ["Inventory_RangedWeapon"] = StoredValue.Of("NoRangedWeapon"),
            ["Inventory_Vehicle"] = StoredValue.Of("V9Pathfinder"),
            ["Inventory_Armour"] = StoredValue.Of("NotAnArmour"),
            ["InventorySlot_1"] = StoredValue.Of("Provisions|2"),
            ["InventorySlot_2"] = StoredValue.Of("Compass|1"),
            ["InventorySlot_3"] = StoredValue.Of("EmptySlot|0"),
            ["LostWeapon_Gaspara_MeleeWeaponKeys"] = StoredValue.Of("Pipe"),
            ["Flag_UserHasStartedAGame"] = StoredValue.Of(1),
        };

        // The comparison is exact and ordered, so an extra message fails it too. The order is not
        // that of the dictionary: armour comes before the melee weapon, and the lost weapon before
        // the slots.
        Assert.Equal(
            [
                "CurrentPassage [cut-from-the-story]: the story has no passage of that name that the game loads; this save goes on at the first passage [start]",
                "Inventory_Armour [NotAnArmour]: the story no longer declares an armour 'NotAnArmour'",
                "Inventory_MeleeWeapon [Machete]: the catalogue armaments/armaments has no Machete",
                "LostWeapon_Gaspara_MeleeWeaponKeys [Pipe]: the catalogue armaments/armaments has no Pipe",
                "InventorySlot_2 [Compass]: the catalogue items/inventory-items has no Compass",
            ],
            SaveAgainstStory.Check(game, new StoryVocabulary(), save));
    }

    [Fact]
    public void KeysTheStoryDeclaresPassAndKeysItNoLongerDeclaresAreListed()
    {
        var story = LoadedStory.Load(Tests.Content.FerryStoryPlay.Folder);
        // Names such as BoatHook and SaltCake pass because the loaded story's vocabulary declares
        // them. The Smugglers entry is wrong twice, in the group within its key and in the weapon
        // that is its value.
        var save = new Dictionary<string, StoredValue>
        {
            ["CurrentPassage"] = StoredValue.Of("Crossing"),
            ["Flag_MetTheFerryman"] = StoredValue.Of(1),
            ["Flag_SawTheMirage"] = StoredValue.Of(1),
            ["Flag_SavedJin"] = StoredValue.Of(0),
            ["Inventory_MeleeWeapon"] = StoredValue.Of("BoatHook"),
            ["Inventory_Vehicle"] = StoredValue.Of("DuneBuggy"),
            ["InventorySlot_1"] = StoredValue.Of("SaltCake|1"),
            ["InventorySlot_2"] = StoredValue.Of("Mushroom|2"),
            ["LostWeapon_Ferrymen_MeleeWeaponKeys"] = StoredValue.Of("BoatHook"),
            ["LostWeapon_Smugglers_RangedWeaponKeys"] = StoredValue.Of("Harpoon"),
        };

        // Ten entries give five messages from four keys, since the Smugglers key is reported once
        // for the group and once for the Harpoon. SavedJin passes with a stored 0.
        Assert.Equal(
            [
                "Flag_SawTheMirage: the story no longer declares a flag 'SawTheMirage'",
                "Inventory_Vehicle [DuneBuggy]: the story no longer declares a vehicle 'DuneBuggy'",
                "LostWeapon_Smugglers_RangedWeaponKeys: the story no longer declares a weapon-holding group 'Smugglers'",
                "LostWeapon_Smugglers_RangedWeaponKeys [Harpoon]: the story no longer declares a ranged weapon 'Harpoon'",
                "InventorySlot_2 [Mushroom]: the story no longer declares a slot item 'Mushroom'",
            ],
            SaveAgainstStory.Check(story.Game!, story.Content.Vocabulary, save));
    }

    [Fact]
    public void CheckWithASaveReportsAPassageTheStoryNoLongerHasAndLeavesTheSaveAsItIs()
    {
        // The save is changed below, so the test works on its own copy and leaves the shared
        // template as it was made.
        using var dir = new TemporaryDirectory();
        RealSave.CopyTo(dir.Path);
        var good = new StringWriter();
        // The untouched save must pass with exit code 0 first; only then does the 1 below follow
        // from the single value changed in between.
        Assert.Equal(0, ContentCommands.Check(RealSave.ShippedContent, good, saveDirectory: dir.Path));
        Assert.EndsWith("save.db: everything it names is in the story.", good.ToString().Trim());

        // The block disposes of the store before the file is read, so the bytes taken next already
        // hold the edit and no open store can alter them later.
        using (var store = new SqliteSettingsStore(dir.Path, new CapturedLog(), TimeProvider.System))
        {
            store.SetString("CurrentPassage", "cut-from-the-story");
        }

        // Taken after the edit and before the check, so the comparison at the end covers the check
        // alone: it reports the fallback passage but must not write it into the save.
        var bytes = File.ReadAllBytes(dir.File("save.db"));
        var output = new StringWriter();

        Assert.Equal(1, ContentCommands.Check(RealSave.ShippedContent, output, saveDirectory: dir.Path));
        Assert.Contains($"{dir.File("save.db")}: CurrentPassage [cut-from-the-story]: the story has no passage of that name that the game loads; this save goes on at the first passage [motel]", output.ToString());
        Assert.Equal(bytes, File.ReadAllBytes(dir.File("save.db")));
    }
}
