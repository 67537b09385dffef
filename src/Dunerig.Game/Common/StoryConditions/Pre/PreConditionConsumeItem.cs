/*
 * Offers, then carries out, a change to the item's lowest stack; further stacks are neither
 * counted nor touched. Both steps look the slot up afresh, and ExecuteAction does not repeat the
 * test, so GetAvailabilityOnChoice must have passed on the same state.
 */
using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using static System.FormattableString;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>Uses up some of an item's lowest stack, or the whole stack; offered only while that stack covers it.</summary>
public sealed class PreConditionConsumeItem : BasePreCondition
{
    /// <summary>
    /// Added to the count, so using items up takes a negative number: -2 leaves 3 of a stack of 5,
    /// but would bring a stack of 1 to -1, which refuses the choice.
    /// </summary>
    public int changeCountOfItem;
    public bool consumeItemCompletely;
    public StoryKey<InventorySlotsItemKeys> itemToBuy;

    public override string GenerateTextOnChoice() =>
        consumeItemCompletely ? Invariant($"consume {itemToBuy}") : Invariant($"{changeCountOfItem} {itemToBuy}");

    public override bool GetAvailabilityOnChoice()
    {
        var (slot, held) = VeltanePlayerPreferences.GetInventoryCountOfSlotItem(itemToBuy);
        if (consumeItemCompletely)
        {
            // A slot can still name the item with a count of 0, so finding the slot is not enough.
            if (held > 0)
            {
                return true;
            }

            EngineLog.Write(nameof(PreConditionConsumeItem), nameof(GetAvailabilityOnChoice), $"Player [{nameof(itemToBuy)}] [({slot}, {held})] is not enough for full consumption");
            return false;
        }

        if (held + changeCountOfItem >= 0)
        {
            return true;
        }

        EngineLog.Write(nameof(PreConditionConsumeItem), nameof(GetAvailabilityOnChoice), $"Player [{nameof(itemToBuy)}] [({slot}, {held})] is not enough for [{changeCountOfItem}] change");
        return false;
    }

    public override PassageScriptable ExecuteAction(PassageScriptable passageToGoTo)
    {
        var (slot, held) = VeltanePlayerPreferences.GetInventoryCountOfSlotItem(itemToBuy);
        if (consumeItemCompletely)
        {
            EngineLog.Write(nameof(PreConditionConsumeItem), nameof(ExecuteAction), $"Player [{nameof(itemToBuy)}] consumed completely");
            // Writing EmptySlot is what frees the slot, since the search for a free one looks at
            // the item and not the count.
            VeltanePlayerPreferences.SetInventorySlotItem(slot, InventorySlotsItemKeys.EmptySlot, 0);
        }
        else
        {
            EngineLog.Write(nameof(PreConditionConsumeItem), nameof(ExecuteAction), $"Player [{nameof(itemToBuy)}] [{held}] had a change of [{changeCountOfItem}]");
            // A stack used down to 0 keeps its slot.
            VeltanePlayerPreferences.SetInventorySlotItem(slot, itemToBuy, held + changeCountOfItem);
        }

        return passageToGoTo;
    }
}
