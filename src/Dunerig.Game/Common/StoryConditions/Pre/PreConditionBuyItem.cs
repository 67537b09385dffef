using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using static System.FormattableString;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>Buys an item that occupies an inventory slot, onto its stack or into a free slot.</summary>
public sealed class PreConditionBuyItem : BasePreCondition
{
    public int priceYan;
    public int count = 1;
    public StoryKey<InventorySlotsItemKeys> itemToBuy;

    public override string GenerateTextOnChoice() => Invariant($"- {priceYan} Yan, {count} {itemToBuy}");

    public override bool GetAvailabilityOnChoice()
    {
        if (!Purse.Covers(priceYan, nameof(PreConditionBuyItem), $"[{count}] of [{itemToBuy}]"))
        {
            return false;
        }

        // A free slot is asked for even when the item would only join its stack.
        if (VeltanePlayerPreferences.GetFirstFreeInventorySlotIndex() > 0)
        {
            return true;
        }

        EngineLog.Write(nameof(PreConditionBuyItem), nameof(GetAvailabilityOnChoice), $"Player Inventory is full");
        return false;
    }

    public override PassageScriptable ExecuteAction(PassageScriptable passageToGoTo)
    {
        var (slot, held) = SlotItemPlacement.Find(itemToBuy);
        if (slot == 0)
        {
            // Another purchase on the same choice took the last slot; the player keeps the money rather than paying for nothing.
            EngineLog.Write(nameof(PreConditionBuyItem), nameof(ExecuteAction), $"Player Inventory is full, [{count}] of [{itemToBuy}] not bought and [-{priceYan}] Yan not paid");
            return passageToGoTo;
        }

        var yan = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan);
        EngineLog.Write(nameof(PreConditionBuyItem), nameof(ExecuteAction), $"Player Yan [{yan}] had -[{priceYan}] change to buy [{count}] of [{itemToBuy}]");
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, yan - priceYan);
        VeltanePlayerPreferences.SetInventorySlotItem(slot, itemToBuy, held + count);
        return passageToGoTo;
    }
}
