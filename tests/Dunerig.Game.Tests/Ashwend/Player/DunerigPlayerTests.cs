/*
 * Tests the status panel that shows the player's bars, amounts and condition icons. The
 * constructor builds only that panel in a headless scene; each test then writes player values to
 * VeltanePlayerPreferences, calls LoadPlayerInfo with a small vehicle catalogue and reads the
 * scene's images and labels. The panel is not purely a display: loading can also refill a new
 * vehicle's health and clear its flag in the stored values. A later change to those values
 * therefore needs another load before it is checked.
 */
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Ashwend.Player;

public sealed class DunerigPlayerTests : IDisposable
{
    /// <summary>
    /// Scene object names of the condition icons, looked up by these exact strings.
    /// </summary>
    private static readonly string[] Icons = ["Poisoned", "Weakened", "Malnourished", "Injured", "Radiated"];

    private readonly HeadlessHost host;
    private readonly DunerigPlayer panel;
    /// <summary>
    /// One vehicle with 40 maximum health, so a stored health of 10 fills a quarter of the bar.
    /// </summary>
    private readonly ArmamentsDatabase armaments = new()
    {
        vehicles = [new VehicleDefinition { vehicleKey = VehicleKeys.V9Pathfinder, vehicleDefinition = new VehicleScriptable { maxHealth = 40 } }],
    };

    public DunerigPlayerTests()
    {
        DunerigPlayer? built = null;
        var catalog = new SceneCatalog();
        // The callback hands the panel out through a local, which is still null until the scene
        // has been loaded; the field is therefore set after Load.
        catalog.Register("PanelScene", GameScenes.StorySceneBuildIndex, root => built = StatusPanelContent.Build(root, new GameDefinition()).Player);
        host = new HeadlessHost(catalog: catalog);
        host.Load("PanelScene");
        panel = built!;
    }

    [Fact]
    public void AFreshStoreShowsEmptyBarsZeroValuesAndNoCondition()
    {
        panel.LoadPlayerInfo(armaments);

        Assert.Equal((0f, 0f, 0f), (Fill("PlayerHealthBar"), Fill("VehicleHealthBar"), Fill("FuelBar")));
        Assert.Equal(("0", "0", "0 / 8"), (host.Text("Yan"), host.Text("Edge"), host.Text("Backpack")));
        Assert.All(Icons, icon => Assert.False(host.Find(icon).ActiveSelf));
    }

    /// <summary>
    /// The flag makes the first load raise health from 5 to the maximum of 40, a full bar. With the
    /// flag cleared, the second load leaves 10 alone and shows 10 / 40 = 0.25. If the flag stayed
    /// set, each load would undo damage.
    /// </summary>
    [Fact]
    public void ANewlyBoughtVehicleIsRefilledOnceAndItsFlagCleared()
    {
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.Vehicle, VehicleKeys.V9Pathfinder);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, 5);
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserGotNewVehicleRefreshMaxHealth, true);

        panel.LoadPlayerInfo(armaments);

        Assert.Equal(40, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.VehicleHealth));
        Assert.False(VeltanePlayerPreferences.GetFlag(FlagKeys.UserGotNewVehicleRefreshMaxHealth));
        Assert.Equal(1f, Fill("VehicleHealthBar"));

        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, 10);
        panel.LoadPlayerInfo(armaments);
        Assert.Equal(10, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.VehicleHealth));
        Assert.Equal(0.25f, Fill("VehicleHealthBar"));
    }

    /// <summary>
    /// Without a catalogue entry there is no maximum to refill to, so health stays 5 and the flag
    /// remains set for a later load.
    /// </summary>
    [Fact]
    public void AStoredVehicleTheCatalogueDoesNotListGivesAnEmptyBarAndKeepsTheRefillPending()
    {
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.Vehicle, VehicleKeys.Dunerig);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, 5);
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserGotNewVehicleRefreshMaxHealth, true);

        panel.LoadPlayerInfo(armaments);

        Assert.Equal(0f, Fill("VehicleHealthBar"));
        Assert.Equal(5, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.VehicleHealth));
        Assert.True(VeltanePlayerPreferences.GetFlag(FlagKeys.UserGotNewVehicleRefreshMaxHealth));
    }

    /// <summary>
    /// Health is divided by the Health attribute: 30 / 60 gives 0.5, while -8 / 60 is held at 0 and
    /// 90 / 60 at 1. Fuel of 5 fills half and 10 fills the bar, so 12 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(30, 60, 5, 0.5f, 0.5f)]
    [InlineData(-8, 60, 12, 0f, 1f)]
    [InlineData(90, 60, 10, 1f, 1f)]
    public void BarsShowTheRatiosClampedByTheImage(int health, int healthAttribute, int fuel, float healthFill, float fuelFill)
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, health);
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Health, healthAttribute);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, fuel);

        panel.LoadPlayerInfo(armaments);

        Assert.Equal((healthFill, fuelFill), (Fill("PlayerHealthBar"), Fill("FuelBar")));
    }

    [Fact]
    public void LabelsCountUsedSlotsAndShowSignedAmounts()
    {
        // Four slots are written, one with a zero count and one with the EmptySlot key, and the
        // label reads 3. Counting only slots that have both a real key and a positive count would
        // give 2 and fail here.
        VeltanePlayerPreferences.SetInventorySlotItem(1, InventorySlotsItemKeys.Provisions, 2);
        VeltanePlayerPreferences.SetInventorySlotItem(2, InventorySlotsItemKeys.Bandages, 0);
        VeltanePlayerPreferences.SetInventorySlotItem(5, InventorySlotsItemKeys.EmptySlot, 3);
        VeltanePlayerPreferences.SetInventorySlotItem(8, InventorySlotsItemKeys.Binoculars, 1);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, -5);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Edge, 12000);

        panel.LoadPlayerInfo(armaments);

        Assert.Equal(("-5", "12000", "3 / 8"), (host.Text("Yan"), host.Text("Edge"), host.Text("Backpack")));
    }

    [Fact]
    public void OnlyTheSetConditionShowsItsIcon()
    {
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserConditionRadiated, true);

        panel.LoadPlayerInfo(armaments);

        // Filtering the whole icon list also proves that the other four stay hidden.
        Assert.Equal(["Radiated"], Icons.Where(icon => host.Find(icon).ActiveSelf));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the share from 0 to 1 on the bar's Fill child, after the image has applied its limits.
    /// </summary>
    private float Fill(string bar) => host.Find(bar).Find("Fill")!.GetComponent<Image>()!.FillAmount;
}
