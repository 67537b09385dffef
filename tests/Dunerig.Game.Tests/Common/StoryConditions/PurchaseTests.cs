/*
 * Checks the three purchase rules: slot items, plain inventory values and sets of armaments.
 * Availability compares the Yan balance with the price, and for slot items also looks for a free
 * slot. ExecuteAction pays, hands over the goods, logs the balance held before paying and returns
 * the passage it was given. It does not check the balance again, so executing a refused purchase
 * can leave it negative, but a slot item that finds no room is neither paid for nor stored. Tests
 * set the balance and slots first, then compare snapshots or single entries.
 */
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;
using static Dunerig.Game.Common.VariablesSystem.InventorySlotsItemKeys;

namespace Dunerig.Game.Tests.Common.StoryConditions;

public sealed class PurchaseTests : IDisposable
{
    private readonly RuleHost rules = new();

    public void Dispose() => rules.Dispose();

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void EveryPurchaseIsOfferedWhileTheBalanceCoversThePrice(int balance, bool available)
    {
        // All three purchases cost 50, so one balance tests them together: 50 is just enough and
        // 49 is not.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, balance);
        Purchases(out var item, out var value, out var armaments);

        // The slot item also needs a free slot, which the untouched slots of a new host provide.
        Assert.Equal(available, item.GetAvailabilityOnChoice());
        Assert.Equal(available, value.GetAvailabilityOnChoice());
        Assert.Equal(available, armaments.GetAvailabilityOnChoice());
        // Refusals appear in the order of the three calls above and show the price as a negative
        // change.
        Assert.Equal(
            available
                ? []
                :
                [
                    "PreConditionBuyItem.GetAvailabilityOnChoice Player Yan [49] is not enough for [-50] change to buy [2] of [Bandages]",
                    "PreConditionBuyInventoryItem.GetAvailabilityOnChoice Player Yan [49] is not enough for [-50] change to buy [5] of [Fuel]",
                    "PreConditionBuyArmaments.GetAvailabilityOnChoice Player Yan [49] is not enough for [-50] change to buy [RoadSignArmour,Machete]",
                ],
            rules.Log);
    }

    [Fact]
    public void PurchasesShowTheirPriceAndGoods()
    {
        Purchases(out var item, out var value, out var armaments);

        Assert.Equal("- 50 Yan, 2 Bandages", item.GenerateTextOnChoice());
        Assert.Equal("- 50 Yan, 5 Fuel", value.GenerateTextOnChoice());
        Assert.Equal("- 50 Yan, RoadSignArmour,Machete", armaments.GenerateTextOnChoice());
    }

    /// <summary>
    /// The first two rows show that the No and Undefined values, and Fist, count as nothing to buy.
    /// </summary>
    [Theory]
    [InlineData(ArmourKeys.NoArmour, MeleeWeaponKeys.Fist, RangedWeaponKeys.NoRangedWeapon, VehicleKeys.NoVehicle, "- 100 Yan, ")]
    [InlineData(ArmourKeys.UndefinedArmour, MeleeWeaponKeys.UndefinedMeleeWeapon, RangedWeaponKeys.UndefinedRangedWeapon, VehicleKeys.UndefinedVehicle, "- 100 Yan, ")]
    [InlineData(ArmourKeys.NoArmour, MeleeWeaponKeys.Fist, RangedWeaponKeys.AutomaticShotgun, VehicleKeys.Dunerig, "- 100 Yan, AutomaticShotgun,Dunerig")]
    [InlineData(ArmourKeys.TacticalCombatArmour, MeleeWeaponKeys.Pipe, RangedWeaponKeys.MakeShiftShotgun, VehicleKeys.V9Pathfinder, "- 100 Yan, TacticalCombatArmour,Pipe,MakeShiftShotgun,V9Pathfinder")]
    public void AnArmamentSetListsOnlyItsGoodsInKindOrder(ArmourKeys armour, MeleeWeaponKeys melee, RangedWeaponKeys ranged, VehicleKeys vehicle, string text)
    {
        var set = new PreConditionBuyArmaments { priceYan = 100, armourToBuy = armour, meleeWeaponToBuy = melee, rangedWeaponToBuy = ranged, vehicleToBuy = vehicle };

        // Goods are joined by commas in the order armour, melee, ranged, vehicle, with skipped
        // kinds leaving no extra comma. A set without goods still shows its price, with the
        // separator and its space at the end.
        Assert.Equal(text, set.GenerateTextOnChoice());
    }

    [Fact]
    public void BuyingAValuePaysAndAddsWithoutBound()
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 50);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, 8);
        Purchases(out _, out var value, out _);

        Assert.Same(rules.Target, value.ExecuteAction(rules.Target));

        // 50 - 50 = 0 Yan, and 8 + 5 = 13 fuel.
        Assert.Equal(0, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan));
        Assert.Equal(13, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel));
        // The 50 in the first brackets is the balance before paying. Here the minus sign stands
        // outside the brackets, unlike in the refusals.
        Assert.Equal(["PreConditionBuyInventoryItem.ExecuteAction Player Yan [50] had -[50] change to buy [5] of [Fuel]"], rules.Log);
    }

    [Fact]
    public void BuyingYanAddsToTheReducedBalance()
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 40);

        new PreConditionBuyInventoryItem { priceYan = 10, count = 25, itemToBuy = InventoryItemKeys.Yan }.ExecuteAction(rules.Target);

        // 40 - 10 + 25 = 55. The payment has to be stored before the goods are added; adding to
        // the balance read at the start would give 65 and make the purchase free.
        Assert.Equal(55, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan));
    }

    [Fact]
    public void ASetWithAVehicleReplacesWhatWasHeldAndAsksForTheVehicleHealthRefill()
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 120);
        // A different vehicle is held beforehand, so that the new one has to replace it.
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.Vehicle, VehicleKeys.V9Pathfinder);
        var set = new PreConditionBuyArmaments
        {
            priceYan = 100,
            armourToBuy = ArmourKeys.RoadSignArmour,
            meleeWeaponToBuy = MeleeWeaponKeys.SteelWrench,
            rangedWeaponToBuy = RangedWeaponKeys.MakeShiftShotgun,
            vehicleToBuy = VehicleKeys.Dunerig,
        };

        Assert.Same(rules.Target, set.ExecuteAction(rules.Target));

        Assert.Equal(20, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan));
        // Armaments are stored by name as text, so renaming an enum member changes what is written
        // and breaks these assertions.
        Assert.Equal("RoadSignArmour", rules.Store.GetString("Inventory_Armour"));
        Assert.Equal("SteelWrench", rules.Store.GetString("Inventory_MeleeWeapon"));
        Assert.Equal("MakeShiftShotgun", rules.Store.GetString("Inventory_RangedWeapon"));
        Assert.Equal("Dunerig", rules.Store.GetString("Inventory_Vehicle"));
        // Buying a vehicle sets this flag as the request for the refill; the rule's own log lines
        // don't mention it.
        Assert.True(VeltanePlayerPreferences.GetFlag(FlagKeys.UserGotNewVehicleRefreshMaxHealth));
        // Payment is logged first, with the balance of 120 before it, and then one line for each
        // kind of goods in the order of the text.
        Assert.Equal(
            [
                "PreConditionBuyArmaments.ExecuteAction Player Yan [120] had -[100] change",
                "PreConditionBuyArmaments.ExecuteAction Player got armour [RoadSignArmour]",
                "PreConditionBuyArmaments.ExecuteAction Player got melee weapon [SteelWrench]",
                "PreConditionBuyArmaments.ExecuteAction Player got ranged weapon [MakeShiftShotgun]",
                "PreConditionBuyArmaments.ExecuteAction Player got vehicle [Dunerig]",
            ],
            rules.Log);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(1)]
    public void ASetWithoutGoodsStillCostsItsPriceAndTouchesNothingElse(int? refillFlag)
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 30);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, MeleeWeaponKeys.Machete);
        // The flag is tried both missing and already set, so a purchase without a vehicle may
        // neither set nor clear it.
        if (refillFlag is { } value)
        {
            rules.Store.SetInt("Flag_UserGotNewVehicleRefreshMaxHealth", value);
        }

        var before = rules.Snapshot();

        // Fist and NoVehicle mean nothing to buy, as do the kinds left at their defaults, so the
        // held Machete must not be replaced by Fist.
        new PreConditionBuyArmaments { priceYan = 40, meleeWeaponToBuy = MeleeWeaponKeys.Fist, vehicleToBuy = VehicleKeys.NoVehicle }.ExecuteAction(rules.Target);

        // 30 - 40 = -10: the price is taken in full although the balance does not cover it. This
        // is the one entry that may change.
        before["Inventory_Yan"] = Engine.Storage.StoredValue.Of(-10);
        Assert.Equal(before, rules.Snapshot());
        Assert.Equal(["PreConditionBuyArmaments.ExecuteAction Player Yan [30] had -[40] change"], rules.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASlotItemIsRefusedWhenNoSlotIsFreeEvenIfItWouldOnlyJoinItsStack(bool slotFiveFree)
    {
        // The balance is well above the price of 20, so only the lack of a slot can cause a
        // refusal.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 100);
        if (slotFiveFree)
        {
            // The slots not named hold a Compass, which leaves slot 5 as the only free one;
            // without it the inventory is full.
            rules.Slots(Compass, (3, Bandages, 2), (5, EmptySlot, 0));
        }
        else
        {
            rules.Slots(Compass, (3, Bandages, 2));
        }

        var purchase = new PreConditionBuyItem { priceYan = 20, count = 1, itemToBuy = Bandages };

        // Availability looks for a free slot and does not take the stack in slot 3 into account.
        // Executing is more lenient and would let that stack grow.
        Assert.Equal(slotFiveFree, purchase.GetAvailabilityOnChoice());
        Assert.Equal(slotFiveFree ? [] : ["PreConditionBuyItem.GetAvailabilityOnChoice Player Inventory is full"], rules.Log);
    }

    /// <summary>
    /// Each row gives the named slots, the slot expected to change and its new text after buying 2.
    /// </summary>
    public static TheoryData<(int, InventorySlotsItemKeys, int)[], int, string> SlotCases() => new()
    {
        // The lowest stack grows; the free slot stays free.
        { [(3, Bandages, 2), (5, EmptySlot, 0), (6, Bandages, 7)], 3, "Bandages|4" },
        // Without a stack the item goes into the first free slot.
        { [(3, EmptySlot, 0), (4, EmptySlot, 0)], 3, "Bandages|2" },
        // A stack grows even when no slot is free.
        { [(8, Bandages, 1)], 8, "Bandages|3" },
    };

    [Theory]
    [MemberData(nameof(SlotCases))]
    public void ABoughtSlotItemJoinsItsLowestStackOrTakesTheFirstFreeSlot((int, InventorySlotsItemKeys, int)[] slots, int changedSlot, string changedText)
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 50);
        // A Compass fills the rest, so free slots exist only where a row names one.
        rules.Slots(Compass, slots);
        var before = rules.Snapshot();

        Assert.Same(rules.Target, new PreConditionBuyItem { priceYan = 20, count = 2, itemToBuy = Bandages }.ExecuteAction(rules.Target));

        // 50 - 20 = 30. The balance and one slot are the only entries that may differ.
        before["Inventory_Yan"] = Engine.Storage.StoredValue.Of(30);
        before[$"InventorySlot_{changedSlot}"] = Engine.Storage.StoredValue.Of(changedText);
        Assert.Equal(before, rules.Snapshot());
        Assert.Equal(["PreConditionBuyItem.ExecuteAction Player Yan [50] had -[20] change to buy [2] of [Bandages]"], rules.Log);
    }

    [Fact]
    public void TwoPurchasesThatEachSawTheLastSlotPayOnlyForWhatFits()
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 50);
        // Slot 7 is the only room for two different items, neither of which has a stack to join.
        rules.Slots(Compass, (7, EmptySlot, 0));
        var choice = new ActionTextAndPassage
        {
            storyChoice = rules.Target,
            itemBuyForStoryChoice =
            [
                new PreConditionBuyItem { priceYan = 20, count = 1, itemToBuy = Binoculars },
                new PreConditionBuyItem { priceYan = 15, count = 3, itemToBuy = SmokeBomb },
            ],
        };
        // Both rules are asked before either runs, so each sees slot 7 free and the full 50 Yan.
        // GetAllConditions gives them in list order, Binoculars first.
        Assert.All(choice.GetAllConditions(), rule => Assert.True(rule.GetAvailabilityOnChoice()));
        var before = rules.Snapshot();

        foreach (var rule in choice.GetAllConditions())
        {
            // The second purchase fails for lack of room but still returns the passage it was
            // given, so the story goes on.
            Assert.Same(rules.Target, rule.ExecuteAction(rules.Target));
        }

        // Only the first price is taken: 50 - 20 = 30, not 15.
        before["Inventory_Yan"] = Engine.Storage.StoredValue.Of(30);
        before["InventorySlot_7"] = Engine.Storage.StoredValue.Of("Binoculars|1");
        Assert.Equal(before, rules.Snapshot());
        // Slot 0 is the number reported when no stack is found, so nothing may be written under
        // it. The snapshots alone would miss an entry that was there before the first one was
        // taken.
        Assert.False(rules.Store.Values.ContainsKey("InventorySlot_0"));
        // The second line comes from executing, not from availability, and names the 15 Yan that
        // stay with the player.
        Assert.Equal(
            [
                "PreConditionBuyItem.ExecuteAction Player Yan [50] had -[20] change to buy [1] of [Binoculars]",
                "PreConditionBuyItem.ExecuteAction Player Inventory is full, [3] of [SmokeBomb] not bought and [-15] Yan not paid",
            ],
            rules.Log);
    }

    /// <summary>
    /// Gives one purchase of each kind at the same price. The set names only armour and a melee
    /// weapon, so its ranged weapon and vehicle stay at their defaults and are left out of the
    /// texts. Several tests spell out these prices and counts, so a change here has to be carried
    /// over to them.
    /// </summary>
    private static void Purchases(out PreConditionBuyItem item, out PreConditionBuyInventoryItem value, out PreConditionBuyArmaments armaments)
    {
        item = new PreConditionBuyItem { priceYan = 50, count = 2, itemToBuy = Bandages };
        value = new PreConditionBuyInventoryItem { priceYan = 50, count = 5, itemToBuy = InventoryItemKeys.Fuel };
        armaments = new PreConditionBuyArmaments { priceYan = 50, armourToBuy = ArmourKeys.RoadSignArmour, meleeWeaponToBuy = MeleeWeaponKeys.Machete };
    }
}
