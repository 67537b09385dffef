/*
 * Holds the catalogue entries in list order; for a duplicate key, ItemNames.Of reads the first.
 */
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Common.Armaments;

[CreateAssetMenu("Dunerig/InventoryItems/InventoryItemsDatabase")]
public sealed class InventorySlotsItemsDatabase : AuthoredAsset
{
    public List<InventoryItemsDefinition> inventoryItems = [];
}
