using Dunerig.Engine.UI;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.Armaments;

public sealed class InventoryItemsDefinition
{
    public InventorySlotsItemKeys inventorySlotsItemKey;
    public Picture? inventorySlotsItemImage;
}
