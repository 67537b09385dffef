using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.StoryConditions.Post;

/// <summary>Hands out an item that occupies a slot, onto its stack or into a free slot.</summary>
public sealed class PostConditionGetItem : BasePostCondition
{
    public StoryKey<InventorySlotsItemKeys> itemToGet;
    public int countOfItems;

    public override void ExecuteAction()
    {
        var (slot, held) = SlotItemPlacement.Find(itemToGet);
        if (slot == 0)
        {
            // A grant cannot block its choice, so a full inventory only costs the player the item, said once.
            EngineLog.Write(nameof(PostConditionGetItem), nameof(ExecuteAction), $"Player Inventory is full, [{countOfItems}] of [{itemToGet}] not given");
            return;
        }

        EngineLog.Write(nameof(PostConditionGetItem), nameof(ExecuteAction), $"Player got [{countOfItems}] of [{itemToGet}]");
        VeltanePlayerPreferences.SetInventorySlotItem(slot, itemToGet, held + countOfItems);
    }
}
