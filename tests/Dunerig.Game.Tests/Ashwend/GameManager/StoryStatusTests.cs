/*
 * Checks the two places where the story scene reports the player's state: the status panel, which
 * must agree with the store after a choice, and the step line, which tells what the last choice
 * did and then fades. The tests attach purchases, fuel use or skill checks to choices, play them
 * through StorySceneFixture and read the widgets' text. Panel reads what is shown and Stored
 * builds the same three texts from the stored values, so the two can be compared directly.
 * StepLineText reads the step line and requires it to be visible.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.StoryConditions.Post;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Tests.Ashwend.Passages;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Ashwend.GameManager;

public sealed class StoryStatusTests
{
    /// <summary>
    /// The frames needed for the line's hold and fade, rounded up to whole frames, plus two to
    /// spare.
    /// </summary>
    private static readonly int FadeFrames = (int)Math.Ceiling((StepLine.HoldSeconds + StepLine.FadeSeconds) / HeadlessHost.TimeStep) + 2;

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.Sqlite)]
    public void AfterEveryChoiceThePanelShowsWhatTheStoreHolds(StoreKind kind)
    {
        var market = Story.Passage("Market");
        var road = Story.Passage("Road");
        var camp = Story.Passage("Camp");
        var cache = Story.Passage("Cache");
        // The provisions come from arriving at Cache and not from a rule on the choice, so the
        // panel is also checked after a passage's post-conditions.
        cache.postConditionsGetItem.Add(new PostConditionGetItem { itemToGet = InventorySlotsItemKeys.Provisions, countOfItems = 2 });
        market.Choice(road, "Buy bandages").itemBuyForStoryChoice.Add(new PreConditionBuyItem { priceYan = 10, count = 2, itemToBuy = InventorySlotsItemKeys.Bandages });
        road.Choice(camp, "Drive to camp").fuelUseForStoryChoice.Add(new FuelUse { fuelChanged = -3 });
        camp.Choice(cache, "Dig up the cache");
        // Declared before the scene, so it is disposed after it and outlives the scene that uses
        // it.
        using var store = new StoreUnderTest(kind);
        using var scene = new StorySceneFixture(market, store);
        // Set before the first frame, so that the first panel already shows 25 Yan and 8 fuel.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 25);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, 8);
        scene.ShowFirstPassage();
        Assert.Equal(("25", "8 / 10", "0 / 8"), Panel(scene));

        scene.TakeChoice("Choice_Road");
        // 25 - 10 = 15: the price is for the whole purchase, not for each bandage. Both bandages
        // share one slot, hence 1 / 8.
        Assert.Equal(("15", "8 / 10", "1 / 8"), Panel(scene));
        // The expected texts are read after reopening the store, so they hold what it kept.
        store.Reopen();
        Assert.Equal(Stored(), Panel(scene));

        scene.TakeChoice("Choice_Camp");
        // 8 - 3 = 5 fuel; the money and the backpack stay as they were.
        Assert.Equal(("15", "5 / 10", "1 / 8"), Panel(scene));
        store.Reopen();
        Assert.Equal(Stored(), Panel(scene));

        scene.TakeChoice("Choice_Cache");
        // The two provisions take one more slot beside the bandages.
        Assert.Equal(("15", "5 / 10", "2 / 8"), Panel(scene));
        store.Reopen();
        Assert.Equal(Stored(), Panel(scene));
    }

    [Fact]
    public void ANewlyBoughtVehicleIsRefilledOnTheChoiceThatBoughtIt()
    {
        var yard = Story.Passage("Yard");
        yard.Choice(Story.Passage("Road"), "Buy the rig").armamentsItemBuyForStoryChoice.Add(new PreConditionBuyArmaments { priceYan = 50, vehicleToBuy = VehicleKeys.Dunerig });
        using var scene = new StorySceneFixture(yard);
        // Added after the fixture is built but before the first frame. The refill takes its 60
        // from maxHealth here.
        scene.Game.armamentsDatabase!.vehicles.Add(new VehicleDefinition { vehicleKey = VehicleKeys.Dunerig, vehicleDefinition = new() { maxHealth = 60 } });
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 80);
        // Health left at 3 with no vehicle owned: the panel shows NoVehicleText meanwhile, and the
        // purchase must raise the value to 60 instead of keeping it.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, 3);
        scene.ShowFirstPassage();
        Assert.Equal(DunerigPlayer.NoVehicleText, scene.Host.Text("VehicleHealthBarValue"));

        scene.TakeChoice("Choice_Road");

        Assert.Equal(60, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.VehicleHealth));
        Assert.Equal("60 / 60", scene.Host.Text("VehicleHealthBarValue"));
        // The price comes before what was gained.
        Assert.Equal("-50 Yan, +Dunerig", StepLineText(scene));
    }

    /// <summary>
    /// An attribute of 35 against a difficulty of 40 gives 45%, which fits 50 + 35 - 40. A roll
    /// equal to the chance still passes, so 45 reaches Top and 73 goes to Fall.
    /// </summary>
    [Theory]
    [InlineData(73, "Physical check: 45% - rolled 73, failed", "Fall")]
    [InlineData(45, "Physical check: 45% - rolled 45, passed", "Top")]
    public void TheStepLineTellsACheckWithItsChanceRollAndOutcomeThenFadesWithoutBeingStored(int roll, string line, string reached)
    {
        var cliff = Story.Passage("Cliff");
        cliff.Choice(Story.Passage("Top"), "Climb").skillChecksForStoryChoice.Add(new PreConditionCheck
        {
            attributeCheck = PlayerAttributeKeys.Physical,
            checkDifficulty = 40,
            lostCheckStoryPassage = Story.Passage("Fall"),
        });
        // Created here and passed in so that the raw stored values can be searched below.
        var store = new Engine.Storage.MemorySettingsStore();
        using var scene = new StorySceneFixture(cliff, store, new ScriptedRandomSource(roll));
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Physical, 35);
        scene.ShowFirstPassage();
        Assert.False(scene.Host.Find(StepLineContent.Name).ActiveSelf);

        scene.TakeChoice("Choice_Top");

        Assert.Equal(reached, VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Equal(line, StepLineText(scene));
        // Looks through the stored text values for a word that appears in both expected lines.
        Assert.DoesNotContain(store.Values.Values, value => value.Text is { } text && text.Contains("rolled", StringComparison.Ordinal));
        scene.Host.Step(FadeFrames);
        Assert.False(scene.Host.Find(StepLineContent.Name).ActiveSelf);
    }

    [Fact]
    public void TheStepLineTellsAPurchaseAndANewStepReplacesTheLastOne()
    {
        var market = Story.Passage("Market");
        // The choice leads back to its own passage, so the same entry can be bought from twice.
        market.Choice(market, "Buy bandages").itemBuyForStoryChoice.Add(new PreConditionBuyItem { priceYan = 10, count = 2, itemToBuy = InventorySlotsItemKeys.Bandages });
        market.Choice(Story.Passage("Road"), "Leave");
        using var scene = new StorySceneFixture(market);
        // Enough for both purchases of 10, with 10 left over.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 30);
        scene.ShowFirstPassage();

        scene.TakeChoice("Choice_Market");
        Assert.Equal("-10 Yan, +2 Bandages", StepLineText(scene));

        scene.TakeChoice("Choice_Market");
        // With the seven frames of TakeChoice this is 13 frames short of FadeFrames since the
        // second tap, so the line must still be there.
        scene.Host.Step(FadeFrames - 20);
        Assert.Equal("-10 Yan, +2 Bandages", StepLineText(scene));

        // A step that changes nothing leaves no line.
        scene.TakeChoice("Choice_Road");
        // Only FadeFrames - 6 frames have passed since the second purchase, four fewer than hold
        // and fade take. The line is therefore gone because of the new step and not because its
        // time ran out.
        Assert.False(scene.Host.Find(StepLineContent.Name).ActiveSelf);
    }

    /// <summary>
    /// The backpack count is the text of the backpack button.
    /// </summary>
    private static (string Yan, string Fuel, string Backpack) Panel(StorySceneFixture scene) =>
        (scene.Host.Text("Yan"), scene.Host.Text("FuelBarValue"), scene.Host.Text(StatusPanelContent.BackpackButtonName));

    private static (string Yan, string Fuel, string Backpack) Stored()
    {
        // Slots are numbered from 1 to 8, and a slot is in use when its item is not EmptySlot,
        // however many it holds.
        var inUse = Enumerable.Range(1, 8).Count(slot => VeltanePlayerPreferences.GetInventorySlotItem(slot).item != InventorySlotsItemKeys.EmptySlot);
        // The limits of 10 fuel and 8 slots are written out here, so a change of either limit in
        // the panel must be made here too. With 15 Yan, 5 fuel and two used slots the result is
        // "15", "5 / 10" and "2 / 8".
        return (
            VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan).ToString(System.Globalization.CultureInfo.InvariantCulture),
            $"{VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel)} / 10",
            $"{inUse} / 8");
    }

    /// <summary>The step line's text while it shows; fails when it does not.</summary>
    private static string StepLineText(StorySceneFixture scene)
    {
        var line = scene.Host.Find(StepLineContent.Name);
        // Checked first because a hidden label may still hold the text of an earlier step.
        Assert.True(line.ActiveSelf, "the step line is not shown");
        return line.GetComponentInChildren<TextLabel>()!.Text;
    }
}
