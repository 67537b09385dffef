using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>One cell of the battle's inventory grid: the item's picture and, for a stack, its count.</summary>
public sealed class InventorySlot(TextLabel inventoryText, Image inventoryImage) : Component
{
    internal void DisplayInventory(
        InventorySlotsItemsDatabase inventorySlotsItemsDatabase,
        (StoryKey<InventorySlotsItemKeys> inventoryItemKey, int count) inventorySlot)
    {
        var (inventoryItemKey, count) = inventorySlot;
        inventoryImage.Picture = inventorySlotsItemsDatabase.inventoryItems
            .FirstOrDefault(item => item.inventorySlotsItemKey == inventoryItemKey)?.inventorySlotsItemImage;
        inventoryText.Text = count < 2 ? string.Empty : string.Format(CultureInfo.InvariantCulture, "x{0}", count);

        var visible = inventoryItemKey != InventorySlotsItemKeys.EmptySlot && count > 0;
        inventoryText.Enabled = visible;
        inventoryImage.Enabled = visible;
    }
}
