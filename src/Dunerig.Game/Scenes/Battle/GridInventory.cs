using Dunerig.Engine.Scenes;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The eight inventory slots as a grid, built once from the store; the grid's own object holds the cells.</summary>
public sealed class GridInventory(Prefab<InventorySlot> inventorySlotTemplate) : Component
{
    internal void InitializeFromInventory(InventorySlotsItemsDatabase inventorySlotsItemsDatabase)
    {
        for (var index = VeltanePlayerPreferences.MinInventoryIndex; index <= VeltanePlayerPreferences.MaxInventoryIndex; index++)
        {
            var slot = inventorySlotTemplate.Instantiate(SceneObject);
            slot.DisplayInventory(inventorySlotsItemsDatabase, VeltanePlayerPreferences.GetInventorySlotItem(index));
        }
    }
}
