/*
 * Plays a story with its own declared keys through the user interface and checks what reaches the
 * settings store. The first test keeps the store in memory and follows one route from creation to
 * the end of a battle, checking store and screen after each step. The second writes to a SQLite
 * file, closes everything, reads the raw rows and then continues from a new store on the same
 * directory. Steps depend on those before them, so their order cannot be changed freely.
 */
using System.Text.RegularExpressions;
using Dunerig.Engine.Storage;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Content;

/// <summary>A story that names only keys it declares plays as one on the game's own keys does, and its save cannot tell them apart.</summary>
public sealed partial class DeclaredKeysPlayTests
{
    [Fact]
    public void TheFerryStoryPlaysFromCreationThroughAPurchaseAGateAWeaponHandoverAndABattleOnItsOwnKeys()
    {
        var store = new MemorySettingsStore();
        using var play = new FerryStoryPlay(store);

        play.Create();
        Assert.Equal("BoatHook", store.GetString("Inventory_MeleeWeapon"));
        Assert.Equal("SandSkiff", store.GetString("Inventory_Vehicle"));
        Assert.Equal(18, store.GetInt("Inventory_VehicleHealth"));
        // The gate is closed until the flag exists. The visit to the ferryman sets it, and the
        // same choice is checked again after returning to the landing.
        Assert.False(play.Choice("Crossing").Interactable);
        Assert.Contains("MetTheFerryman Check", play.Host.Text("Choice_Crossing"));

        play.Take("Landing");
        Assert.Equal("SaltCake|1", store.GetString("InventorySlot_2"));
        Assert.Equal(15, store.GetInt("Inventory_Yan"));
        Assert.Equal("-5 Yan, +1 Salt cake", play.Host.Text("StepLine"));

        play.Take("Ferryman");
        Assert.Equal(1, store.GetInt("Flag_MetTheFerryman"));
        play.Take("Landing");
        Assert.True(play.Choice("Crossing").Interactable);

        play.Take("Crossing");
        // The weapon taken away is replaced by Fist, and its name is kept under a key made of the
        // group and the kind of weapon. The far shore passage later puts it back from there.
        Assert.Equal("Fist", store.GetString("Inventory_MeleeWeapon"));
        Assert.Equal("BoatHook", store.GetString("LostWeapon_Ferrymen_MeleeWeaponKeys"));
        Assert.Equal("-Boat hook", play.Host.Text("StepLine"));

        play.Take("FarShore");
        Assert.Equal("BoatHook", store.GetString("Inventory_MeleeWeapon"));

        play.TakeIntoBattle("Hound");
        Assert.Equal("4-4", play.Host.Text("VehicleDamage"));
        // Read here rather than written as a number, so the checks below hold for whatever health
        // creation gave.
        var health = store.GetInt("Inventory_PlayerHealth");
        play.FightRound(90, 3);
        Assert.Equal(health - 3, store.GetInt("Inventory_PlayerHealth"));
        play.Tap("UseItemButton");
        var backpackSlot = play.Host.Find("BackpackSlot2");
        Assert.Equal(("Salt cake", "In battle: +4 health"), (backpackSlot.Find("Name")!.GetComponent<TextLabel>()!.Text, backpackSlot.Find("BattleUse")!.GetComponent<TextLabel>()!.Text));
        play.Tap("BackpackSlot2");
        // The round cost 3 and the cake offers 4, yet health returns to its starting value and not
        // one above it. The slot is then empty, as its single cake is used up.
        Assert.Equal(health, store.GetInt("Inventory_PlayerHealth"));
        Assert.Equal("EmptySlot|0", store.GetString("InventorySlot_2"));
        play.FightRound(10, 4);
        play.FightRound(10, 4);
        play.LeaveBattle();

        Assert.Equal("Home", store.GetString("CurrentPassage"));
        // Checks all stored entries, not just those named above. For Flag_MetTheFerryman the part
        // after the five-character prefix must be a plain word and the value 0 or 1. A key of no
        // known form falls through to the lost-weapon pattern and fails.
        Assert.All(store.Values, entry => Assert.True(InStoredFormat(entry.Key, entry.Value), $"{entry.Key} = {entry.Value} is not in the stored format"));
        Assert.Equal(1, store.GetInt("Flag_FerrymenTakeWeapons"));
        Assert.Equal(1, store.GetInt("Flag_FerrymenGiveWeaponsBack"));
    }

    [Fact]
    public void ASaveWithDeclaredKeysReadsBackIdenticallyAfterARestartOnTheSqliteStore()
    {
        using var data = new TemporaryDirectory();
        // The play is disposed before the store, in reverse order of declaration, and both are
        // gone before the file is read. The later half thus gets its values from disk.
        using (var store = new SqliteSettingsStore(data.Path, new CapturedLog(), TimeProvider.System))
        using (var play = new FerryStoryPlay(store))
        {
            play.Create();
            play.Take("Landing");
            play.Take("Ferryman");
            play.Take("Landing");
            play.Take("Crossing");
        }

        var saved = SaveRows.Read(data.File(SqliteSettingsStore.SaveFileName));
        // The prefix shows the stored type, i for integer and t for text. The landing was visited
        // twice, but the slot still holds one cake.
        Assert.Equal(
            ("i:1", "t:SaltCake|1", "t:BoatHook", "t:Fist"),
            (saved["Flag_MetTheFerryman"], saved["InventorySlot_2"], saved["LostWeapon_Ferrymen_MeleeWeaponKeys"], saved["Inventory_MeleeWeapon"]));

        using (var store = new SqliteSettingsStore(data.Path, new CapturedLog(), TimeProvider.System))
        using (var play = new FerryStoryPlay(store))
        {
            // The prefix picks the getter for each row, and the result is given the same prefix
            // again, so both type and value must survive the restart.
            Assert.All(saved, row => Assert.Equal(row.Value, row.Value.StartsWith("i:", StringComparison.Ordinal)
                ? "i:" + store.GetInt(row.Key).ToString(System.Globalization.CultureInfo.InvariantCulture)
                : "t:" + store.GetString(row.Key)));
            play.Continue();
            Assert.Equal("Crossing", VeltanePlayerPreferences.GetCurrentPassage());
            // A key built here must equal the one read from the store, so the comparison is by
            // value and not by object.
            Assert.Equal((StoryKey<InventorySlotsItemKeys>.Declared("SaltCake"), 1), VeltanePlayerPreferences.GetInventorySlot(2));
            Assert.True(VeltanePlayerPreferences.GetFlag(StoryKey<FlagKeys>.Declared("MetTheFerryman")));

            play.Take("FarShore");
            // The weapon can only come back if the lost-weapon entry was read from the file, since
            // the play that took it has ended.
            Assert.Equal("BoatHook", VeltanePlayerPreferences.GetInventoryItemAsKey<MeleeWeaponKeys>(InventoryItemKeys.MeleeWeapon).Name);
        }
    }

    // Every key format of the store, with a declared key standing where a member's name would.
    private static bool InStoredFormat(string key, StoredValue value) => key switch
    {
        "CurrentPassage" or "BattleInProgress" => value.Text is not null,
        _ when key.StartsWith("Flag_", StringComparison.Ordinal) => PlainWord.Is(key[5..]) && value.Integer is 0 or 1,
        _ when key.StartsWith("Attribute", StringComparison.Ordinal) => Enum.IsDefined(typeof(PlayerAttributeKeys), key[9..]) && value.Integer is >= 1 and <= 99,
        _ when key.StartsWith("InventorySlot_", StringComparison.Ordinal) => SlotKey().IsMatch(key) && value.Text is { } slot && SlotText().IsMatch(slot),
        _ when key.StartsWith("Inventory_", StringComparison.Ordinal) => Enum.IsDefined(typeof(InventoryItemKeys), key[10..])
            && (value.Integer is not null || (value.Text is { } held && PlainWord.Is(held))),
        _ => LostWeaponKey().IsMatch(key) && value.Text is { } lost && PlainWord.Is(lost),
    };

    /// <summary>
    /// Allows slots 1 to 8 only, so InventorySlot_0 or InventorySlot_9 in the store would fail the
    /// check.
    /// </summary>
    [GeneratedRegex("^InventorySlot_[1-8]$")]
    private static partial Regex SlotKey();

    /// <summary>
    /// A key, a bar and a whole number that may be negative, such as SaltCake|1 or EmptySlot|0.
    /// </summary>
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9]*\\|-?[0-9]+$")]
    private static partial Regex SlotText();

    /// <summary>
    /// The group's name may hold no underscore, so LostWeapon_Ferrymen_MeleeWeaponKeys splits in
    /// just one way.
    /// </summary>
    [GeneratedRegex("^LostWeapon_[A-Za-z][A-Za-z0-9]*_(MeleeWeaponKeys|RangedWeaponKeys)$")]
    private static partial Regex LostWeaponKey();
}
