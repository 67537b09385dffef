using Dunerig.Engine.Scenes;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;
using R3;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>
/// The eight inventory slots as a grid, built from the store at the start and again after an item
/// is used; the grid's own object holds the cells. A tap on a cell shows what it holds.
/// </summary>
public sealed class GridInventory(Prefab<InventorySlot> inventorySlotTemplate, SlotDescription description) : Component
{
    /// <summary>Builds the slots anew; earlier ones are hidden at once and destroyed at the end of the frame.</summary>
    internal void InitializeFromInventory(InventorySlotsItemsDatabase inventorySlotsItemsDatabase)
    {
        foreach (var earlier in SceneObject.Children.ToList())
        {
            earlier.SetActive(false);
            earlier.Destroy();
        }

        description.Close();
        for (var index = VeltanePlayerPreferences.MinInventoryIndex; index <= VeltanePlayerPreferences.MaxInventoryIndex; index++)
        {
            var slot = inventorySlotTemplate.Instantiate(SceneObject);
            slot.DisplayInventory(inventorySlotsItemsDatabase, VeltanePlayerPreferences.GetInventorySlot(index));
            slot.OnTapAsObservable().Subscribe(_ => description.Toggle(slot)).AddTo(slot);
        }
    }

    /// <summary>Closes the description of a slot, when one is open.</summary>
    internal void CloseDescription() => description.Close();
}
