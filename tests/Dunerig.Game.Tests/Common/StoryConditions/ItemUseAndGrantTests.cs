/*
 * Checks the rule that uses up a slot item and the two rules that grant things, one for slot items
 * and one for plain values. A slot holds text of the form item|count, and both using and granting
 * work on the lowest-numbered slot that holds the item. Using down to 0 keeps the item in its
 * slot, while full consumption empties the slot, and this decides where a later grant goes. The
 * tests lay out the slots first, run one rule and then compare slots, snapshots and log lines.
 */
using Dunerig.Game.Common.StoryConditions.Post;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;
using static Dunerig.Game.Common.VariablesSystem.InventorySlotsItemKeys;

namespace Dunerig.Game.Tests.Common.StoryConditions;

public sealed class ItemUseAndGrantTests : IDisposable
{
    private readonly RuleHost rules = new();

    public void Dispose() => rules.Dispose();

    [Theory]
    [InlineData(true, 0, "consume Provisions")]
    [InlineData(false, -1, "-1 Provisions")]
    [InlineData(false, 2, "2 Provisions")]
    public void AUseShowsTheWholeStackOrTheChange(bool completely, int change, string text)
    {
        // Full consumption names the item without a number; otherwise the change is shown with a
        // minus sign if negative and no sign if positive.
        Assert.Equal(text, new PreConditionConsumeItem { consumeItemCompletely = completely, changeCountOfItem = change, itemToBuy = Provisions }.GenerateTextOnChoice());
    }

    /// <summary>
    /// Each row gives the stacks as slot number, item and count, then the full-consumption switch,
    /// the change, and the refusal to be logged, or null where the use is offered. The pair in a
    /// refusal is slot and count, (0, 0) when no stack is held. Holding nothing still covers a
    /// change of 0.
    /// </summary>
    public static TheoryData<(int, InventorySlotsItemKeys, int)[], bool, int, string?> UseCases() => new()
    {
        { [(2, Provisions, 3)], false, -1, null },
        { [(2, Provisions, 3)], true, 0, null },
        { [(2, Provisions, 1)], false, -2, "PreConditionConsumeItem.GetAvailabilityOnChoice Player [itemToBuy] [(2, 1)] is not enough for [-2] change" },
        { [], true, 0, "PreConditionConsumeItem.GetAvailabilityOnChoice Player [itemToBuy] [(0, 0)] is not enough for full consumption" },
        // Only the lowest stack counts.
        { [(2, Provisions, 1), (6, Provisions, 5)], false, -2, "PreConditionConsumeItem.GetAvailabilityOnChoice Player [itemToBuy] [(2, 1)] is not enough for [-2] change" },
        // A stack used down to 0 is still held, but covers no whole-stack use.
        { [(2, Provisions, 0)], true, 0, "PreConditionConsumeItem.GetAvailabilityOnChoice Player [itemToBuy] [(2, 0)] is not enough for full consumption" },
        { [], false, 0, null },
    };

    [Theory]
    [MemberData(nameof(UseCases))]
    public void AUseIsOfferedWhileTheLowestStackCoversIt((int, InventorySlotsItemKeys, int)[] slots, bool completely, int change, string? refusal)
    {
        // The first argument fills the slots that the list does not name.
        rules.Slots(EmptySlot, slots);
        var use = new PreConditionConsumeItem { consumeItemCompletely = completely, changeCountOfItem = change, itemToBuy = Provisions };

        // Full consumption needs a count of at least 1. A change needs count plus change not below
        // zero: 3 - 1 is offered, 1 - 2 is refused.
        Assert.Equal(refusal is null, use.GetAvailabilityOnChoice());
        Assert.Equal(refusal is null ? [] : [refusal], rules.Log);
    }

    [Theory]
    [InlineData(false, -1, "Provisions|2", "PreConditionConsumeItem.ExecuteAction Player [itemToBuy] [3] had a change of [-1]")]
    [InlineData(false, -3, "Provisions|0", "PreConditionConsumeItem.ExecuteAction Player [itemToBuy] [3] had a change of [-3]")]
    [InlineData(true, 0, "EmptySlot|0", "PreConditionConsumeItem.ExecuteAction Player [itemToBuy] consumed completely")]
    public void AUseChangesOnlyTheLowestStack(bool completely, int change, string slotTwo, string line)
    {
        // The second stack in slot 6 is there to show that a use never reaches past the first one.
        rules.Slots(Compass, (2, Provisions, 3), (6, Provisions, 5));

        var result = new PreConditionConsumeItem { consumeItemCompletely = completely, changeCountOfItem = change, itemToBuy = Provisions }.ExecuteAction(rules.Target);

        Assert.Same(rules.Target, result);
        // A change of -3 leaves Provisions|0, which still names the item, whereas full consumption
        // leaves EmptySlot|0.
        Assert.Equal(slotTwo, rules.Slot(2));
        Assert.Equal("Provisions|5", rules.Slot(6));
        // The logged count is the 3 held before the change.
        Assert.Equal([line], rules.Log);
    }

    [Fact]
    public void AGrantAddsToAStackUsedDownToZeroRatherThanToAFreeSlot()
    {
        rules.Slots(EmptySlot, (2, Provisions, 3));
        // Leaves slot 2 as Provisions|0, still a stack, while slot 1 is free and has the lower
        // number.
        new PreConditionConsumeItem { changeCountOfItem = -3, itemToBuy = Provisions }.ExecuteAction(rules.Target);

        new PostConditionGetItem { itemToGet = Provisions, countOfItems = 1 }.ExecuteAction();

        Assert.Equal("Provisions|1", rules.Slot(2));
        // Slot 1 keeps the text it was filled with, so the grant did not go there.
        Assert.Equal("EmptySlot|1", rules.Slot(1));
    }

    /// <summary>
    /// Each row gives the stacks, the filler for the remaining slots, the slot expected to change
    /// and its new text. The grant is 2, so a stack of 1 becomes 3 and a free slot becomes 2.
    /// </summary>
    public static TheoryData<(int, InventorySlotsItemKeys, int)[], InventorySlotsItemKeys, int, string> GrantCases() => new()
    {
        { [(4, Bandages, 1)], EmptySlot, 4, "Bandages|3" },
        { [], EmptySlot, 1, "Bandages|2" },
        // A full inventory still takes more onto a stack.
        { [(5, Bandages, 1)], Compass, 5, "Bandages|3" },
    };

    [Theory]
    [MemberData(nameof(GrantCases))]
    public void AGrantedSlotItemJoinsItsLowestStackOrTakesTheFirstFreeSlot((int, InventorySlotsItemKeys, int)[] slots, InventorySlotsItemKeys filler, int changedSlot, string changedText)
    {
        rules.Slots(filler, slots);
        var before = rules.Snapshot();

        var grant = new PostConditionGetItem { itemToGet = Bandages, countOfItems = 2 };
        Assert.Equal(string.Empty, grant.GenerateTextOnChoice());
        // A grant is offered without text and without looking for room; lack of room is dealt with
        // when it executes.
        Assert.True(grant.GetAvailabilityOnChoice());
        grant.ExecuteAction();

        // Only this slot may differ, so a grant that also wrote to another slot would fail here.
        before[$"InventorySlot_{changedSlot}"] = Engine.Storage.StoredValue.Of(changedText);
        Assert.Equal(before, rules.Snapshot());
        Assert.Equal(["PostConditionGetItem.ExecuteAction Player got [2] of [Bandages]"], rules.Log);
    }

    [Fact]
    public void ANewItemGrantedToAFullInventoryWritesNothingAndSaysSoOnce()
    {
        // No slot is free and none holds a DogTag, so there is neither a stack to join nor room
        // for a new one.
        rules.Slots(Compass);
        var before = rules.Snapshot();

        // The passage goes through unchanged although nothing was given, so a full inventory does
        // not hold up the story.
        Assert.Same(rules.Target, new PostConditionGetItem { itemToGet = DogTag, countOfItems = 2 }.ExecuteAction(rules.Target));

        Assert.Equal(before, rules.Snapshot());
        Assert.Equal(["PostConditionGetItem.ExecuteAction Player Inventory is full, [2] of [DogTag] not given"], rules.Log);
    }

    [Theory]
    [InlineData(InventoryItemKeys.Yan, 10, 50, 60)]
    [InlineData(InventoryItemKeys.Yan, 10, -20, -10)]
    [InlineData(InventoryItemKeys.Fuel, null, 12, 12)]
    [InlineData(InventoryItemKeys.Shots, 3, -1, 2)]
    public void AGrantedValueIsAddedWithoutBound(InventoryItemKeys value, int? held, int amount, int expected)
    {
        // Null leaves the value unstored, which counts as 0, so 12 fuel is the whole result.
        if (held is { } stored)
        {
            VeltanePlayerPreferences.SetInventoryItemAsInt(value, stored);
        }

        new PostConditionGetInventoryItem { itemToGet = value, countOfItems = amount }.ExecuteAction();

        // Negative amounts subtract and may pass zero: 10 - 20 = -10.
        Assert.Equal(expected, VeltanePlayerPreferences.GetInventoryItemAsInt(value));
        Assert.Equal([$"PostConditionGetInventoryItem.ExecuteAction Player got [{amount}] of [{value}]"], rules.Log);
    }
}
