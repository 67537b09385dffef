using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.StoryConditions;

/// <summary>Where an item that occupies a slot goes: onto its lowest stack, else into the first free slot.</summary>
internal static class SlotItemPlacement
{
    /// <summary>The slot and the count it already holds of the item; slot 0 when there is neither a stack nor a free slot.</summary>
    public static (int slot, int held) Find(StoryKey<InventorySlotsItemKeys> item)
    {
        var (stack, held) = VeltanePlayerPreferences.GetInventoryCountOfSlotItem(item);
        return stack > 0 ? (stack, held) : (VeltanePlayerPreferences.GetFirstFreeInventorySlotIndex(), 0);
    }
}
