using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;
using R3;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>One cell of the battle's inventory grid: the item's picture and, for a stack, its count; a tap asks what it holds.</summary>
public sealed class InventorySlot(TextLabel inventoryText, Image inventoryImage, Button button) : Component
{
    public const string EmptyTitle = "Empty slot";
    public const string NoBattleUse = "No use in battle.";

    /// <summary>What the slot holds, as its description card names it: the item and its count.</summary>
    public string Title { get; private set; } = EmptyTitle;

    /// <summary>What one of the item does in battle, as its description card says it.</summary>
    public string BattleUse { get; private set; } = string.Empty;

    internal Observable<Unit> OnTapAsObservable() => button.OnClickAsObservable();

    internal void DisplayInventory(
        InventorySlotsItemsDatabase inventorySlotsItemsDatabase,
        (StoryKey<InventorySlotsItemKeys> inventoryItemKey, int count) inventorySlot)
    {
        var (inventoryItemKey, count) = inventorySlot;
        var entry = inventorySlotsItemsDatabase.inventoryItems.FirstOrDefault(item => item.inventorySlotsItemKey == inventoryItemKey);
        inventoryImage.Picture = entry?.inventorySlotsItemImage;
        inventoryText.Text = count < 2 ? string.Empty : string.Format(CultureInfo.InvariantCulture, "x{0}", count);

        var visible = inventoryItemKey != InventorySlotsItemKeys.EmptySlot && count > 0;
        inventoryText.Enabled = visible;
        inventoryImage.Enabled = visible;

        var name = ItemNames.Of(inventorySlotsItemsDatabase, inventoryItemKey);
        Title = !visible ? EmptyTitle : count < 2 ? name : string.Format(CultureInfo.InvariantCulture, "{0} x{1}", name, count);
        BattleUse = !visible ? string.Empty
            : entry is { HasBattleUse: true } ? "In battle: " + BackpackEntry.BattleUseText(entry) + ". Use item spends one."
            : NoBattleUse;
    }
}
