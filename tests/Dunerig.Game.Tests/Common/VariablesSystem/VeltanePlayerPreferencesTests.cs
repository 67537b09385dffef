/*
 * Pins down how the static player preferences turn flags, attributes, items, inventory slots and
 * lost weapons into stored integers and texts, and back. The constructor hands one memory store to
 * a headless host, and the preferences then work on that store. Tests write on one side and read
 * on the other: raw text into the store to check reading, or a preference call followed by a look
 * at the raw key to check writing. The key names and text forms asserted here are therefore part
 * of the contract, not a detail.
 */
using Dunerig.Engine.Storage;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Common.VariablesSystem;

public sealed class VeltanePlayerPreferencesTests : IDisposable
{
    /// <summary>
    /// Kept apart from the host so tests can plant raw values the setters would not write, and see
    /// exactly what was stored.
    /// </summary>
    private readonly MemorySettingsStore store = new();
    private readonly HeadlessHost host;

    /// <summary>
    /// The preferences are static and take no store argument; creating the host is what connects
    /// them to this one.
    /// </summary>
    public VeltanePlayerPreferencesTests() => host = new HeadlessHost(store);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Unset attributes read as 1, the low end of their range, while numbers read as 0 and slots as
    /// empty.
    /// </summary>
    [Fact]
    public void AFreshStoreReadsAsAFreshInstallation()
    {
        Assert.All(Enum.GetValues<FlagKeys>(), flag => Assert.False(VeltanePlayerPreferences.GetFlag(flag)));
        Assert.All(Enum.GetValues<PlayerAttributeKeys>(), key => Assert.Equal(1, VeltanePlayerPreferences.GetPlayerAttribute(key)));
        Assert.Equal(0, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan));
        Assert.Equal(VehicleKeys.UndefinedVehicle, VeltanePlayerPreferences.GetInventoryItemAsEnum<VehicleKeys>(InventoryItemKeys.Vehicle));
        for (var slot = 1; slot <= 8; slot++)
        {
            Assert.Equal((InventorySlotsItemKeys.EmptySlot, 0), VeltanePlayerPreferences.GetInventorySlotItem(slot));
        }

        Assert.Equal(1, VeltanePlayerPreferences.GetFirstFreeInventorySlotIndex());
        Assert.Equal(string.Empty, VeltanePlayerPreferences.GetCurrentPassage());
        // Reading must not write defaults back, so the store is still empty after all the reads
        // above.
        Assert.Empty(store.Values);
    }

    /// <summary>
    /// The flag test is equality with 1, not "non-zero": 2 and -1 both read as false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyTheIntegerOneIsASetFlag(int stored, bool expected)
    {
        store.SetInt("Flag_SavedJin", stored);

        Assert.Equal(expected, VeltanePlayerPreferences.GetFlag(FlagKeys.SavedJin));
    }

    /// <summary>
    /// The default of -1 tells a stored 0 from a missing key, which would otherwise look the same.
    /// </summary>
    [Fact]
    public void ClearingAFlagStoresZeroRatherThanRemovingTheKey()
    {
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, true);
        Assert.Equal(1, store.GetInt("Flag_UserHasStartedAGame", -1));

        VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, false);
        Assert.Equal(0, store.GetInt("Flag_UserHasStartedAGame", -1));
    }

    /// <summary>
    /// The raw value is planted past the setter, so the getter alone must bring it into 1 to 99: -5
    /// gives 1 and 250 gives 99.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(42, 42)]
    [InlineData(99, 99)]
    [InlineData(250, 99)]
    public void AttributesAreClampedOnRead(int stored, int expected)
    {
        store.SetInt("AttributePhysical", stored);

        Assert.Equal(expected, VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Physical));
    }

    /// <summary>
    /// Reads the raw integer rather than the getter, whose own clamp would hide an unclamped write:
    /// 150 must be stored as 99.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(55, 55)]
    [InlineData(150, 99)]
    public void AttributesAreClampedOnWrite(int written, int expected)
    {
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Physical, written);

        Assert.Equal(expected, store.GetInt("AttributePhysical", -1));
    }

    /// <summary>
    /// Unlike attributes, integer items have no range, so a negative amount survives both the write
    /// and the read.
    /// </summary>
    [Fact]
    public void IntegerItemsAreWrittenUnchanged()
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, -3);

        Assert.Equal(-3, store.GetInt("Inventory_Fuel"));
        Assert.Equal(-3, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel));
    }

    /// <summary>
    /// Stricter than Enum.TryParse, which would accept comma lists, surrounding spaces and a plus
    /// sign. Bare digits count as the member's number, so "3" and "03" both give SteelWrench.
    /// V9Pathfinder fails because it belongs to another enum, and whatever fails reads as the
    /// undefined member.
    /// </summary>
    [Theory]
    [InlineData("TyreIron", MeleeWeaponKeys.TyreIron)]
    [InlineData("3", MeleeWeaponKeys.SteelWrench)]
    [InlineData("03", MeleeWeaponKeys.SteelWrench)]
    [InlineData("Fist,TyreIron", MeleeWeaponKeys.UndefinedMeleeWeapon)]
    [InlineData(" TyreIron", MeleeWeaponKeys.UndefinedMeleeWeapon)]
    [InlineData("+3", MeleeWeaponKeys.UndefinedMeleeWeapon)]
    [InlineData("tyreiron", MeleeWeaponKeys.UndefinedMeleeWeapon)]
    [InlineData("V9Pathfinder", MeleeWeaponKeys.UndefinedMeleeWeapon)]
    [InlineData("rubbish", MeleeWeaponKeys.UndefinedMeleeWeapon)]
    [InlineData("", MeleeWeaponKeys.UndefinedMeleeWeapon)]
    public void ArmamentsReadByExactMemberNameOrNumber(string stored, MeleeWeaponKeys expected)
    {
        store.SetString("Inventory_MeleeWeapon", stored);

        Assert.Equal(expected, VeltanePlayerPreferences.GetInventoryItemAsEnum<MeleeWeaponKeys>(InventoryItemKeys.MeleeWeapon));
    }

    /// <summary>
    /// The key view tries the members first, so "3" becomes SteelWrench and is not declared. A
    /// plain word that is no member, such as BoatHook, is kept as a declared key; text with a space
    /// or comma, or no text, falls back to the undefined member.
    /// </summary>
    [Theory]
    [InlineData("BoatHook", "BoatHook", true)]
    [InlineData("TyreIron", "TyreIron", false)]
    [InlineData("3", "SteelWrench", false)]
    [InlineData("Boat Hook", "UndefinedMeleeWeapon", false)]
    [InlineData("Fist,TyreIron", "UndefinedMeleeWeapon", false)]
    [InlineData("", "UndefinedMeleeWeapon", false)]
    public void AnArmamentReadAsAKeyIsAMemberAsThePartsReadItElseAPlainWordTheStoryDeclares(string stored, string name, bool declared)
    {
        store.SetString("Inventory_MeleeWeapon", stored);

        var key = VeltanePlayerPreferences.GetInventoryItemAsKey<MeleeWeaponKeys>(InventoryItemKeys.MeleeWeapon);

        Assert.Equal((name, declared), (key.Name, key.IsDeclared));
    }

    /// <summary>
    /// Follows an item and a weapon that no enum member names through storing, losing and
    /// recovering. Their names are stored as plain text, just as members' names are.
    /// </summary>
    [Fact]
    public void ADeclaredItemAndWeaponAreStoredAsMembersAreAndTheMembersViewReadsThemAsNothing()
    {
        var cake = StoryKey<InventorySlotsItemKeys>.Declared("SaltCake");
        VeltanePlayerPreferences.SetInventorySlotItem(1, cake, 2);
        VeltanePlayerPreferences.SetInventoryItemAsKey(InventoryItemKeys.MeleeWeapon, StoryKey<MeleeWeaponKeys>.Declared("BoatHook"));
        VeltanePlayerPreferences.LoseWeaponsTo(StoryElementsToLoseWeaponsToKeys.Gaspara);

        Assert.Equal("SaltCake|2", store.GetString("InventorySlot_1"));
        Assert.Equal((cake, 2), VeltanePlayerPreferences.GetInventorySlot(1));
        // The enum view cannot name the cake and reports an empty slot, yet the search for a free
        // slot skips slot 1. Code that looks for room should use that search, since the enum view
        // would offer an occupied slot.
        Assert.Equal((InventorySlotsItemKeys.EmptySlot, 0), VeltanePlayerPreferences.GetInventorySlotItem(1));
        Assert.Equal(2, VeltanePlayerPreferences.GetFirstFreeInventorySlotIndex());
        Assert.Equal((1, 2), VeltanePlayerPreferences.GetInventoryCountOfSlotItem(cake));
        // Losing moves the text BoatHook under the group's key and leaves Fist in hand.
        Assert.Equal(("BoatHook", "Fist"), (store.GetString("LostWeapon_Gaspara_MeleeWeaponKeys"), store.GetString("Inventory_MeleeWeapon")));

        VeltanePlayerPreferences.RecoverWeaponsFrom(StoryElementsToLoseWeaponsToKeys.Gaspara);

        Assert.Equal("BoatHook", store.GetString("Inventory_MeleeWeapon"));
        // The recovered text is intact, but the enum view still reads it as undefined; only the
        // key view can name it.
        Assert.Equal(MeleeWeaponKeys.UndefinedMeleeWeapon, VeltanePlayerPreferences.GetInventoryItemAsEnum<MeleeWeaponKeys>(InventoryItemKeys.MeleeWeapon));
    }

    /// <summary>
    /// Fixes the literal keys and texts. Renaming an enum member or changing a key prefix would
    /// leave values stored under the old form unread, so a failure here means the stored format has
    /// changed.
    /// </summary>
    [Fact]
    public void StateSitsUnderItsExactKeysAndTexts()
    {
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, true);
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Physical, 30);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, MeleeWeaponKeys.TyreIron);
        VeltanePlayerPreferences.SetInventorySlotItem(1, InventorySlotsItemKeys.Provisions, 3);
        VeltanePlayerPreferences.SetCurrentPassage("Crossroads");
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.RangedWeapon, RangedWeaponKeys.MakeShiftShotgun);
        // Checked before the loss, because LoseWeaponsTo replaces the held weapon with Fist.
        Assert.Equal("TyreIron", store.GetString("Inventory_MeleeWeapon"));
        VeltanePlayerPreferences.LoseWeaponsTo(StoryElementsToLoseWeaponsToKeys.Gaspara);

        Assert.Equal(1, store.GetInt("Flag_UserHasStartedAGame"));
        Assert.Equal(30, store.GetInt("AttributePhysical"));
        Assert.Equal("Fist", store.GetString("Inventory_MeleeWeapon"));
        Assert.Equal("TyreIron", store.GetString("LostWeapon_Gaspara_MeleeWeaponKeys"));
        Assert.Equal("MakeShiftShotgun", store.GetString("LostWeapon_Gaspara_RangedWeaponKeys"));
        Assert.Equal("NoRangedWeapon", store.GetString("Inventory_RangedWeapon"));
        Assert.Equal("Provisions|3", store.GetString("InventorySlot_1"));
        Assert.Equal("Crossroads", store.GetString("CurrentPassage"));
    }

    /// <summary>
    /// The text is split at the bar into item and count, and further parts are ignored. The item
    /// follows the strict enum rules, so "5" is Bandages but "provisions" fails, while the count
    /// allows spaces and a minus sign. If either part fails, the whole slot reads as empty with
    /// count 0; a valid "EmptySlot|5" keeps its 5.
    /// </summary>
    [Theory]
    [InlineData("Provisions|3", InventorySlotsItemKeys.Provisions, 3)]
    [InlineData("Bandages| -2 ", InventorySlotsItemKeys.Bandages, -2)]
    [InlineData("5|7", InventorySlotsItemKeys.Bandages, 7)]
    [InlineData("Compass|1|extra", InventorySlotsItemKeys.Compass, 1)]
    [InlineData("EmptySlot|5", InventorySlotsItemKeys.EmptySlot, 5)]
    [InlineData("Provisions|many", InventorySlotsItemKeys.EmptySlot, 0)]
    [InlineData("Provisions", InventorySlotsItemKeys.EmptySlot, 0)]
    [InlineData("Provisions|", InventorySlotsItemKeys.EmptySlot, 0)]
    [InlineData("UndefinedInventorySlotsItem|2", InventorySlotsItemKeys.EmptySlot, 0)]
    [InlineData("provisions|2", InventorySlotsItemKeys.EmptySlot, 0)]
    [InlineData("Provisions,EmptySlot|2", InventorySlotsItemKeys.EmptySlot, 0)]
    [InlineData(" Provisions|2", InventorySlotsItemKeys.EmptySlot, 0)]
    [InlineData("Provisions|2\0", InventorySlotsItemKeys.EmptySlot, 0)]
    [InlineData("|2", InventorySlotsItemKeys.EmptySlot, 0)]
    [InlineData("   ", InventorySlotsItemKeys.EmptySlot, 0)]
    public void SlotTextsReadAsItemAndCount(string stored, InventorySlotsItemKeys item, int count)
    {
        store.SetString("InventorySlot_4", stored);

        Assert.Equal((item, count), VeltanePlayerPreferences.GetInventorySlotItem(4));
    }

    /// <summary>
    /// Whether a slot is free depends on the item read, not the count or the presence of text:
    /// "EmptySlot|5" and unreadable text both free slot 3. With Provisions there, the answer is the
    /// unset slot 4.
    /// </summary>
    [Theory]
    [InlineData("EmptySlot|5", 3)]
    [InlineData("garbage", 3)]
    [InlineData("Provisions|1", 4)]
    public void TheFirstFreeSlotIsTheLowestThatReadsAsEmpty(string slotThree, int expected)
    {
        FillSlots(1, 2);
        store.SetString("InventorySlot_3", slotThree);

        Assert.Equal(expected, VeltanePlayerPreferences.GetFirstFreeInventorySlotIndex());
    }

    /// <summary>
    /// Slots are numbered from 1, so 0 can mean that none is free. Callers must check for it before
    /// writing to the result.
    /// </summary>
    [Fact]
    public void EightTakenSlotsLeaveNoFreeSlot()
    {
        FillSlots(1, 8);

        Assert.Equal(0, VeltanePlayerPreferences.GetFirstFreeInventorySlotIndex());
    }

    /// <summary>
    /// The result is the slot and the count in that slot, not a total: bandages in slots 2 (1) and
    /// 5 (4) give (2, 1), not 5. EmptySlot can be searched for and finds the unset slot 1; an
    /// absent item or the undefined member gives (0, 0).
    /// </summary>
    [Theory]
    [InlineData(InventorySlotsItemKeys.Bandages, 2, 1)]
    [InlineData(InventorySlotsItemKeys.EmptySlot, 1, 0)]
    [InlineData(InventorySlotsItemKeys.Compass, 0, 0)]
    [InlineData(InventorySlotsItemKeys.UndefinedInventorySlotsItem, 0, 0)]
    public void FindingAnItemGivesTheLowestMatchingSlotOnly(InventorySlotsItemKeys searched, int slot, int count)
    {
        VeltanePlayerPreferences.SetInventorySlotItem(2, InventorySlotsItemKeys.Bandages, 1);
        VeltanePlayerPreferences.SetInventorySlotItem(5, InventorySlotsItemKeys.Bandages, 4);

        Assert.Equal((slot, count), VeltanePlayerPreferences.GetInventoryCountOfSlotItem(searched));
    }

    /// <summary>
    /// Fist and NoRangedWeapon stand for empty hands, so no lost-weapon entry may be made for them.
    /// </summary>
    [Fact]
    public void LosingNothingWritesNothing()
    {
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, MeleeWeaponKeys.Fist);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.RangedWeapon, RangedWeaponKeys.NoRangedWeapon);
        // ToDictionary takes a copy, so a later write to the store cannot change the values
        // compared against.
        var before = store.Values.ToDictionary();

        VeltanePlayerPreferences.LoseWeaponsTo(StoryElementsToLoseWeaponsToKeys.MandyCastle);

        Assert.Equal(before, store.Values);
    }

    /// <summary>
    /// Losses are kept per group. Recovering from Gaspara, who took nothing, leaves the Pipe in
    /// hand, while recovering from the Cthonians replaces it.
    /// </summary>
    [Fact]
    public void WeaponsComeBackFromTheGroupThatTookThem()
    {
        HoldWeapons(MeleeWeaponKeys.Machete, RangedWeaponKeys.AutomaticShotgun);
        VeltanePlayerPreferences.LoseWeaponsTo(StoryElementsToLoseWeaponsToKeys.Cthonians);
        HoldWeapons(MeleeWeaponKeys.Pipe, RangedWeaponKeys.NoRangedWeapon);

        VeltanePlayerPreferences.RecoverWeaponsFrom(StoryElementsToLoseWeaponsToKeys.Gaspara);
        Assert.Equal((MeleeWeaponKeys.Pipe, RangedWeaponKeys.NoRangedWeapon), HeldWeapons());

        VeltanePlayerPreferences.RecoverWeaponsFrom(StoryElementsToLoseWeaponsToKeys.Cthonians);
        Assert.Equal((MeleeWeaponKeys.Machete, RangedWeaponKeys.AutomaticShotgun), HeldWeapons());

        // A recovery does not clear the group's record, so a second one brings the same weapons
        // back.
        HoldWeapons(MeleeWeaponKeys.Fist, RangedWeaponKeys.NoRangedWeapon);
        VeltanePlayerPreferences.RecoverWeaponsFrom(StoryElementsToLoseWeaponsToKeys.Cthonians);
        Assert.Equal((MeleeWeaponKeys.Machete, RangedWeaponKeys.AutomaticShotgun), HeldWeapons());
    }

    /// <summary>
    /// The second loss replaces TyreIron with SteelWrench in the record. No ranged weapon is held
    /// by then, so that kind is skipped and the shotgun from the first loss stays recorded.
    /// </summary>
    [Fact]
    public void LosingTwiceOverwritesOnlyTheKindsThenHeld()
    {
        HoldWeapons(MeleeWeaponKeys.TyreIron, RangedWeaponKeys.MakeShiftShotgun);
        VeltanePlayerPreferences.LoseWeaponsTo(StoryElementsToLoseWeaponsToKeys.Gaspara);
        HoldWeapons(MeleeWeaponKeys.SteelWrench, RangedWeaponKeys.NoRangedWeapon);
        VeltanePlayerPreferences.LoseWeaponsTo(StoryElementsToLoseWeaponsToKeys.Gaspara);

        Assert.Equal("SteelWrench", store.GetString("LostWeapon_Gaspara_MeleeWeaponKeys"));
        Assert.Equal("MakeShiftShotgun", store.GetString("LostWeapon_Gaspara_RangedWeaponKeys"));
        Assert.Equal((MeleeWeaponKeys.Fist, RangedWeaponKeys.NoRangedWeapon), HeldWeapons());
    }

    /// <summary>
    /// The tags are attributes on the enum members themselves, and a member without the requested
    /// attribute gives null rather than an exception.
    /// </summary>
    [Fact]
    public void TagsDescribeAttributesAndInventoryKinds()
    {
        Assert.Equal("How resilient you are to damage", PlayerAttributeKeys.Health.GetAttributeOfType<AttributeDescriptionAttribute>()?.Description);
        Assert.Null(PlayerAttributeKeys.UndefinedPlayerAttribute.GetAttributeOfType<AttributeDescriptionAttribute>());
        Assert.Equal(typeof(RangedWeaponKeys), InventoryItemKeys.RangedWeapon.GetAttributeOfType<StoredKindAttribute>()?.StoredKind);
        Assert.Equal(typeof(int), InventoryItemKeys.Shots.GetAttributeOfType<StoredKindAttribute>()?.StoredKind);
        Assert.Null(InventoryItemKeys.Yan.GetAttributeOfType<AttributeDescriptionAttribute>());
    }

    /// <summary>
    /// Both ends are included, so FillSlots(1, 2) leaves slot 3 as the first free one.
    /// </summary>
    private static void FillSlots(int from, int to)
    {
        for (var slot = from; slot <= to; slot++)
        {
            VeltanePlayerPreferences.SetInventorySlotItem(slot, InventorySlotsItemKeys.Granade, 1);
        }
    }

    /// <summary>
    /// Sets both kinds at once, so no weapon from an earlier step stays in hand; the groups'
    /// records of lost weapons are not touched.
    /// </summary>
    private static void HoldWeapons(MeleeWeaponKeys melee, RangedWeaponKeys ranged)
    {
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, melee);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.RangedWeapon, ranged);
    }

    /// <summary>
    /// Returns a tuple so that one assertion compares both kinds.
    /// </summary>
    private static (MeleeWeaponKeys, RangedWeaponKeys) HeldWeapons() =>
        (VeltanePlayerPreferences.GetInventoryItemAsEnum<MeleeWeaponKeys>(InventoryItemKeys.MeleeWeapon),
            VeltanePlayerPreferences.GetInventoryItemAsEnum<RangedWeaponKeys>(InventoryItemKeys.RangedWeapon));
}
