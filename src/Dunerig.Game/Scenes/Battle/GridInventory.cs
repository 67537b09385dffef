using Dunerig.Engine.Scenes;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The eight inventory slots as a grid, built once from the store; the grid's own object holds the cells.</summary>
public sealed class GridInventory : Component
{
    private Prefab<InventorySlot>? inventorySlotTemplate;

    public void Init(Prefab<InventorySlot> inventorySlotTemplate) => this.inventorySlotTemplate = inventorySlotTemplate;

    internal void InitializeFromInventory(InventorySlotsItemsDatabase inventorySlotsItemsDatabase)
    {
        var template = inventorySlotTemplate ?? throw new InvalidOperationException($"{nameof(GridInventory)} {Name} has no slot template wired.");
        for (var index = VeltanePlayerPreferences.MinInventoryIndex; index <= VeltanePlayerPreferences.MaxInventoryIndex; index++)
        {
            var slot = template.Instantiate(SceneObject);
            slot.DisplayInventory(inventorySlotsItemsDatabase, VeltanePlayerPreferences.GetInventorySlotItem(index));
        }
    }
}
