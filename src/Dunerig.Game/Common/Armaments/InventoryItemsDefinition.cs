using Dunerig.Engine.UI;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.Armaments;

public sealed class InventoryItemsDefinition
{
    public StoryKey<InventorySlotsItemKeys> inventorySlotsItemKey;
    public Picture? inventorySlotsItemImage;

    /// <summary>The name the player reads; empty means the key split into words.</summary>
    public string displayName = string.Empty;

    /// <summary>What using one in battle gives: health, vehicle health and shots. An item that gives none has no battle use.</summary>
    public int battleHealth;
    public int battleVehicleHealth;
    public int battleShots;

    public bool HasBattleUse => battleHealth != 0 || battleVehicleHealth != 0 || battleShots != 0;
}
