using Dunerig.Engine.Scenes;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The eight inventory slots as a grid, built from the store at the start and again after an item is used; the grid's own object holds the cells.</summary>
public sealed class GridInventory(Prefab<InventorySlot> inventorySlotTemplate) : Component
{
    /// <summary>Builds the slots anew; earlier ones are hidden at once and destroyed at the end of the frame.</summary>
    internal void InitializeFromInventory(InventorySlotsItemsDatabase inventorySlotsItemsDatabase)
    {
        foreach (var earlier in SceneObject.Children.ToList())
        {
            earlier.SetActive(false);
            earlier.Destroy();
        }

        for (var index = VeltanePlayerPreferences.MinInventoryIndex; index <= VeltanePlayerPreferences.MaxInventoryIndex; index++)
        {
            var slot = inventorySlotTemplate.Instantiate(SceneObject);
            slot.DisplayInventory(inventorySlotsItemsDatabase, VeltanePlayerPreferences.GetInventorySlot(index));
        }
    }
}
