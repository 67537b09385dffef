using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>One cell of the battle's inventory grid: the item's picture and, for a stack, its count.</summary>
public sealed class InventorySlot : Component
{
    private TextLabel? inventoryText;
    private Image? inventoryImage;

    public void Init(TextLabel inventoryText, Image inventoryImage)
    {
        this.inventoryText = inventoryText;
        this.inventoryImage = inventoryImage;
    }

    internal void DisplayInventory(
        InventorySlotsItemsDatabase inventorySlotsItemsDatabase,
        (InventorySlotsItemKeys inventoryItemKey, int count) inventorySlot)
    {
        var text = inventoryText ?? throw MissingWidget();
        var image = inventoryImage ?? throw MissingWidget();
        var (inventoryItemKey, count) = inventorySlot;

        image.Picture = inventorySlotsItemsDatabase.inventoryItems
            .FirstOrDefault(item => item.inventorySlotsItemKey == inventoryItemKey)?.inventorySlotsItemImage;
        text.Text = count < 2 ? string.Empty : string.Format(CultureInfo.InvariantCulture, "x{0}", count);

        var visible = inventoryItemKey != InventorySlotsItemKeys.EmptySlot && count > 0;
        text.Enabled = visible;
        image.Enabled = visible;
    }

    private InvalidOperationException MissingWidget() => new($"{nameof(InventorySlot)} {Name} is missing a widget reference.");
}
