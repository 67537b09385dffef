using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Common.Armaments;

[CreateAssetMenu("Dunerig/InventoryItems/InventoryItemsDatabase")]
public sealed class InventorySlotsItemsDatabase : AuthoredAsset
{
    [AuthoringExample(
        "  - inventorySlotsItemKey: Bandages",
        "    inventorySlotsItemImage: images/items/bandages.png",
        "    # Optional: the name the player reads (the key split into words when left out)",
        "    displayName: Bandages",
        "    # Optional: what using one in battle gives; an item with none of these cannot be used there",
        "    battleHealth: 5",
        "    battleVehicleHealth: 0",
        "    battleShots: 0")]
    public List<InventoryItemsDefinition> inventoryItems = [];
}
