using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Ashwend.Player;

/// <summary>One slot of the opened backpack: the item's picture, name, count and what it does in battle.</summary>
public sealed class BackpackEntry(Button button, Image picture, TextLabel name, TextLabel count, TextLabel battleUse) : Component
{
    public const string EmptyText = "Empty";

    public Button Button => button;

    /// <summary>Shows the slot; only an item with a battle use can be picked, and only when <paramref name="picking"/>.</summary>
    public void Show(InventorySlotsItemsDatabase items, (StoryKey<InventorySlotsItemKeys> item, int count) slot, bool picking)
    {
        var held = slot.item != InventorySlotsItemKeys.EmptySlot && slot.count > 0;
        var entry = held ? items.inventoryItems.FirstOrDefault(candidate => candidate.inventorySlotsItemKey == slot.item) : null;
        picture.Picture = entry?.inventorySlotsItemImage;
        picture.Enabled = held;
        name.Text = held ? ItemNames.Of(items, slot.item) : EmptyText;
        count.Text = held ? string.Format(CultureInfo.InvariantCulture, "x{0}", slot.count) : string.Empty;
        battleUse.Text = entry is { HasBattleUse: true } ? "In battle: " + BattleUseText(entry) : string.Empty;
        button.Interactable = !picking || entry is { HasBattleUse: true };
    }

    /// <summary>"+5 health, +2 shots": what one of the item gives when used in battle.</summary>
    public static string BattleUseText(InventoryItemsDefinition item) => string.Join(", ", new[]
        {
            (Amount: item.battleHealth, What: "health"),
            (Amount: item.battleVehicleHealth, What: "vehicle health"),
            (Amount: item.battleShots, What: "shots"),
        }
        .Where(use => use.Amount != 0)
        .Select(use => string.Format(CultureInfo.InvariantCulture, "{0}{1} {2}", use.Amount > 0 ? "+" : string.Empty, use.Amount, use.What)));
}
