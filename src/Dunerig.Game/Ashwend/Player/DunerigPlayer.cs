/*
 * Copies the stored player state into widgets that the constructor receives. LoadPlayerInfo is the
 * way in: it reads numbers from VeltanePlayerPreferences, turns them into bar fills and labels,
 * and ends by switching the condition icons. The panel keeps no game values between calls, so a
 * change in the store shows only after the next call. Drawing can also write: VehicleHealth may
 * refill the stored vehicle health and clear the flag that asked for it.
 */
using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Ashwend.Player;

/// <summary>
/// The player status panel: health, vehicle and fuel bars, Yan, Edge, the backpack and the
/// condition icons, redrawn from the store on each call and never by itself. Each bar carries its
/// numbers beside it, so the player never has to guess from a fill.
/// </summary>
public sealed class DunerigPlayer : Component
{
    /// <summary>
    /// Shown in place of the "14 / 20" form when VehicleHealth finds no vehicle.
    /// </summary>
    public const string NoVehicleText = "none";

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

    private readonly StatusBarValues barValues;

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
        Image radiaded,
        StatusBarValues barValues)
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
        this.barValues = barValues;
    }

    public void LoadPlayerInfo(ArmamentsDatabase dunerigArmamentsDatabase)
    {
        // Checked before any widget is touched, so a null database leaves the panel as it was.
        ArgumentNullException.ThrowIfNull(dunerigArmamentsDatabase);
        var health = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth);
        var maxHealth = VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Health);
        // The casts matter: as whole numbers 14 / 20 would give 0, while as floats it gives a fill
        // of 0.7.
        playerHealthBar.FillAmount = (float)health / (float)maxHealth;
        barValues.Health.Text = OutOf(health, maxHealth);
        yan.Text = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan).ToString(CultureInfo.InvariantCulture);
        edge.Text = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Edge).ToString(CultureInfo.InvariantCulture);
        backpackStats.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0} / {1}",
            CountActiveElementsInInventory(),
            VeltanePlayerPreferences.MaxInventoryIndex);
        // Null here means no vehicle, which is different from a vehicle whose health is 0.
        if (VehicleHealth(dunerigArmamentsDatabase) is { } vehicle)
        {
            // The divisor is held to at least 1, so a maximum of 0 with health 0 gives an empty
            // bar instead of NaN; the label still shows the real maximum.
            vehicleHealthBar.FillAmount = (float)vehicle.Health / (float)Math.Max(vehicle.Maximum, 1);
            barValues.Vehicle.Text = OutOf(vehicle.Health, vehicle.Maximum);
        }
        else
        {
            // Both the fill and the label are reset, or the numbers of an earlier vehicle would
            // stay on screen.
            vehicleHealthBar.FillAmount = 0f;
            barValues.Vehicle.Text = NoVehicleText;
        }

        var fuel = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel);
        vehiclefuel.FillAmount = fuel / (float)VeltanePlayerPreferences.MaxFuel;
        barValues.Fuel.Text = OutOf(fuel, VeltanePlayerPreferences.MaxFuel);
        LoaderPlayerConditions();
    }

    private static string OutOf(int value, int maximum) => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", value, maximum);

    /// <summary>The vehicle's health and maximum, refilled first when a new vehicle was just handed out; none without a vehicle.</summary>
    private static (int Health, int Maximum)? VehicleHealth(ArmamentsDatabase armaments)
    {
        // A key listed twice is an authoring error; Single stops the redraw here rather than pick one.
        var entry = armaments.vehicles.SingleOrDefault(vehicle =>
            vehicle.vehicleKey == VeltanePlayerPreferences.GetInventoryItemAsKey<VehicleKeys>(InventoryItemKeys.Vehicle));
        // Catches a held key that has no catalogue entry as well as an entry without a definition.
        // Leaving here keeps the new-vehicle flag set, so the refill waits for a redraw that finds
        // a vehicle.
        if (entry?.vehicleDefinition is not { } vehicle)
        {
            return null;
        }

        if (VeltanePlayerPreferences.GetFlag(FlagKeys.UserGotNewVehicleRefreshMaxHealth))
        {
            // Written before the read at the end, so this same redraw shows the refill: with 5
            // stored and a maximum of 20 the panel reads "20 / 20".
            VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, vehicle.maxHealth);
            // Clearing the flag makes the refill happen once; left set, each redraw would undo the
            // damage taken since.
            VeltanePlayerPreferences.SetFlag(FlagKeys.UserGotNewVehicleRefreshMaxHealth, false);
        }

        return (VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.VehicleHealth), vehicle.maxHealth);
    }

    private void LoaderPlayerConditions()
    {
        // Each icon is set both ways on every redraw, so a healed condition disappears without a
        // separate step.
        poisoned.SceneObject.SetActive(VeltanePlayerPreferences.GetFlag(FlagKeys.UserConditionPoisoned));
        weakened.SceneObject.SetActive(VeltanePlayerPreferences.GetFlag(FlagKeys.UserConditionWeakened));
        malnourished.SceneObject.SetActive(VeltanePlayerPreferences.GetFlag(FlagKeys.UserConditionMalnourished));
        injured.SceneObject.SetActive(VeltanePlayerPreferences.GetFlag(FlagKeys.UserConditionInjured));
        radiaded.SceneObject.SetActive(VeltanePlayerPreferences.GetFlag(FlagKeys.UserConditionRadiated));
    }

    private static int CountActiveElementsInInventory()
    {
        var inUse = 0;
        // Both bounds are inclusive, so the slot at MaxInventoryIndex is counted too.
        for (var index = VeltanePlayerPreferences.MinInventoryIndex; index <= VeltanePlayerPreferences.MaxInventoryIndex; index++)
        {
            if (VeltanePlayerPreferences.GetInventorySlot(index).item != InventorySlotsItemKeys.EmptySlot)
            {
                inUse++;
            }
        }

        return inUse;
    }
}
