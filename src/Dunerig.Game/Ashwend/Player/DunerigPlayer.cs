using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Ashwend.Player;

/// <summary>
/// The player status panel: health, vehicle and fuel bars, Yan, Edge, the backpack and the
/// condition icons, redrawn from the store on each call and never by itself.
/// </summary>
public sealed class DunerigPlayer : Component
{
    [Header("Visual elements")]
    private readonly Image playerHealthBar;
    private readonly Image vehicleHealthBar;
    private readonly Image vehiclefuel;
    private readonly TextLabel yan;
    private readonly TextLabel edge;
    private readonly TextLabel backpackStats;

    [Header("Condition visual elements")]
    private readonly Image poisoned;
    private readonly Image weakened;
    private readonly Image malnourished;
    private readonly Image injured;
    private readonly Image radiaded;

    public DunerigPlayer(
        Image playerHealthBar,
        Image vehicleHealthBar,
        Image vehiclefuel,
        TextLabel yan,
        TextLabel edge,
        TextLabel backpackStats,
        Image poisoned,
        Image weakened,
        Image malnourished,
        Image injured,
        Image radiaded)
    {
        this.playerHealthBar = playerHealthBar;
        this.vehicleHealthBar = vehicleHealthBar;
        this.vehiclefuel = vehiclefuel;
        this.yan = yan;
        this.edge = edge;
        this.backpackStats = backpackStats;
        this.poisoned = poisoned;
        this.weakened = weakened;
        this.malnourished = malnourished;
        this.injured = injured;
        this.radiaded = radiaded;
    }

    public void LoadPlayerInfo(ArmamentsDatabase dunerigArmamentsDatabase)
    {
        ArgumentNullException.ThrowIfNull(dunerigArmamentsDatabase);
        playerHealthBar.FillAmount =
            (float)VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth)
            / (float)VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Health);
        yan.Text = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan).ToString(CultureInfo.InvariantCulture);
        edge.Text = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Edge).ToString(CultureInfo.InvariantCulture);
        backpackStats.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0} / {1}",
            CountActiveElementsInInventory(),
            VeltanePlayerPreferences.MaxInventoryIndex);
        vehicleHealthBar.FillAmount = VehicleHealthShare(dunerigArmamentsDatabase);
        vehiclefuel.FillAmount =
            VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel) / (float)VeltanePlayerPreferences.MaxFuel;
        LoaderPlayerConditions();
    }

    /// <summary>The vehicle's health against its maximum, refilled first when a new vehicle was just handed out.</summary>
    private static float VehicleHealthShare(ArmamentsDatabase armaments)
    {
        // A key listed twice is an authoring error; Single stops the redraw here rather than pick one.
        var entry = armaments.vehicles.SingleOrDefault(vehicle =>
            vehicle.vehicleKey == VeltanePlayerPreferences.GetInventoryItemAsEnum<VehicleKeys>(InventoryItemKeys.Vehicle));
        if (entry?.vehicleDefinition is not { } vehicle)
        {
            return 0f;
        }

        if (VeltanePlayerPreferences.GetFlag(FlagKeys.UserGotNewVehicleRefreshMaxHealth))
        {
            VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, vehicle.maxHealth);
            VeltanePlayerPreferences.SetFlag(FlagKeys.UserGotNewVehicleRefreshMaxHealth, false);
        }

        return (float)VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.VehicleHealth) / (float)Math.Max(vehicle.maxHealth, 1);
    }

    private void LoaderPlayerConditions()
    {
        poisoned.SceneObject.SetActive(VeltanePlayerPreferences.GetFlag(FlagKeys.UserConditionPoisoned));
        weakened.SceneObject.SetActive(VeltanePlayerPreferences.GetFlag(FlagKeys.UserConditionWeakened));
        malnourished.SceneObject.SetActive(VeltanePlayerPreferences.GetFlag(FlagKeys.UserConditionMalnourished));
        injured.SceneObject.SetActive(VeltanePlayerPreferences.GetFlag(FlagKeys.UserConditionInjured));
        radiaded.SceneObject.SetActive(VeltanePlayerPreferences.GetFlag(FlagKeys.UserConditionRadiated));
    }

    private static int CountActiveElementsInInventory()
    {
        var inUse = 0;
        for (var index = VeltanePlayerPreferences.MinInventoryIndex; index <= VeltanePlayerPreferences.MaxInventoryIndex; index++)
        {
            if (VeltanePlayerPreferences.GetInventorySlotItem(index).item != InventorySlotsItemKeys.EmptySlot)
            {
                inUse++;
            }
        }

        return inUse;
    }
}
