/*
 * Plays the character creation screen through FrontScenes and checks the rows, the pool of points,
 * the help text, the keyboard and what starting a game writes. A test puts raw values in the store
 * before it opens the screen, then taps or presses keys and compares the labels with the store.
 * The points remaining are the pool minus the sum of all six rows, where a row with nothing stored
 * counts as 1. Loads lists only what the screens themselves request, not the scene a test opens.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Scenes.CharacterCreation;

namespace Dunerig.Game.Tests.Scenes.CharacterCreation;

public sealed class CharacterCreationTests
{
    private static readonly PlayerAttributeKeys[] Attributes =
    [
        PlayerAttributeKeys.Physical, PlayerAttributeKeys.Mental, PlayerAttributeKeys.Social,
        PlayerAttributeKeys.Fighting, PlayerAttributeKeys.Driving, PlayerAttributeKeys.Health,
    ];

    [Fact]
    public void AFreshStoreShowsOneOnEveryRowAndThePoolLessSix()
    {
        using var scenes = new FrontScenes(new PlayerStartingPointsScriptable { StartingPointsToDistribute = 60 });
        scenes.Open(SceneNames.CharacterCreationSceneName);

        Assert.All(Attributes, attribute => Assert.Equal("1", scenes.Shown(attribute)));
        // Six rows at 1 take 6 of the 60 points.
        Assert.Equal("54", scenes.PointsRemaining);
        // The ones on the rows are defaults for display; opening the screen must not write them.
        Assert.Empty(scenes.Store.Values);
    }

    [Fact]
    public void TheLastPointCanBeSpentThenPlusIsRefusedWhileMinusWorks()
    {
        using var scenes = new FrontScenes();
        // 54 plus five rows at 1 makes 59, which leaves exactly one of the default 60 points.
        scenes.StoreRaw(PlayerAttributeKeys.Physical, 54);
        scenes.Open(SceneNames.CharacterCreationSceneName);
        Assert.Equal("1", scenes.PointsRemaining);

        scenes.Tap("MentalPlus");
        Assert.Equal(("2", "0"), (scenes.Shown(PlayerAttributeKeys.Mental), scenes.PointsRemaining));

        scenes.Tap("SocialPlus");
        scenes.Tap("MentalPlus");
        Assert.Equal(("1", "2", "0"), (scenes.Shown(PlayerAttributeKeys.Social), scenes.Shown(PlayerAttributeKeys.Mental), scenes.PointsRemaining));
        // A refused plus must leave no key behind, not even one holding the unchanged 1.
        Assert.Null(scenes.Stored(PlayerAttributeKeys.Social));
        Assert.Equal(2, scenes.Stored(PlayerAttributeKeys.Mental));
        // The refused press does not touch the help either: it still shows the last real change.
        Assert.Equal("Mental", scenes.Help.Title);

        scenes.Tap("MentalMinus");
        Assert.Equal(("1", "1"), (scenes.Shown(PlayerAttributeKeys.Mental), scenes.PointsRemaining));
        Assert.Equal(1, scenes.Stored(PlayerAttributeKeys.Mental));
    }

    [Theory]
    [InlineData(PlayerAttributeKeys.Fighting, 250, "Plus", 99, "How strong you are in melee combat")]
    [InlineData(PlayerAttributeKeys.Driving, 0, "Minus", 1, "How strong you are in vehicle combat")]
    public void APressAtTheLimitStillStoresRecomputesAndSwitchesTheHelp(
        PlayerAttributeKeys attribute, int storedRaw, string button, int storedAfter, string description)
    {
        // With 300 points the pool stays positive beside a row at 99, so it is the limit that
        // stops the press and not an empty pool. The default 60 would give 60 - 99 - 5 = -44 and
        // refuse plus.
        using var scenes = new FrontScenes(new PlayerStartingPointsScriptable { StartingPointsToDistribute = 300 });
        scenes.StoreRaw(attribute, storedRaw);
        scenes.Open(SceneNames.CharacterCreationSceneName);
        // The pool counts a stored value by its clamped size even before the press: 250 counts as
        // 99, so 300 - 99 - 5 = 196 remain, and 0 counts as 1, so 294 remain.
        var remainingBefore = int.Parse(scenes.PointsRemaining);

        // A change behind the screen's back shows whether the press computes the pool again.
        scenes.StoreRaw(PlayerAttributeKeys.Social, 11);
        scenes.Tap($"{attribute}{button}");

        Assert.Equal(storedAfter.ToString(), scenes.Shown(attribute));
        Assert.Equal(storedAfter, scenes.Stored(attribute));
        // Social went from 1 to 11 in the store, so a pool computed anew is 10 lower. The pressed
        // row adds no difference, because it was already counted at its limit.
        Assert.Equal((remainingBefore - 10).ToString(), scenes.PointsRemaining);
        Assert.Equal((attribute.ToString(), description), scenes.Help);
    }

    [Fact]
    public void APoolSmallerThanTheStoredSumShowsNegativeRefusesPlusAndAllowsMinus()
    {
        using var scenes = new FrontScenes(new PlayerStartingPointsScriptable { StartingPointsToDistribute = 5 });
        scenes.StoreRaw(PlayerAttributeKeys.Physical, 3);
        scenes.Open(SceneNames.CharacterCreationSceneName);
        // The rows add up to 3 + 5 = 8, and 5 - 8 = -3 is shown as it is, not raised to zero.
        Assert.Equal("-3", scenes.PointsRemaining);

        scenes.Tap("HealthPlus");
        Assert.Equal("1", scenes.Shown(PlayerAttributeKeys.Health));
        Assert.Null(scenes.Stored(PlayerAttributeKeys.Health));

        // Minus gives a point back without asking the pool, so it is the way out of a negative
        // one.
        scenes.Tap("PhysicalMinus");
        Assert.Equal(("2", "-2"), (scenes.Shown(PlayerAttributeKeys.Physical), scenes.PointsRemaining));
    }

    [Fact]
    public void TouchingARowChangesOnlyTheHelp()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.CharacterCreationSceneName);

        // Hits the row itself rather than its buttons, which selects it without changing its
        // value.
        scenes.Tap("Row_Mental");

        Assert.Equal(("Mental", "How clever and cunning you are"), scenes.Help);
        Assert.Equal(("1", "54"), (scenes.Shown(PlayerAttributeKeys.Mental), scenes.PointsRemaining));
        Assert.Empty(scenes.Store.Values);
    }

    [Fact]
    public void ALeftScreenNoLongerAnswersItsRows()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.CharacterCreationSceneName);
        // The row and the label are held before leaving, because afterwards they can no longer be
        // found by name in the new scene.
        var row = scenes.Host.Get<CharacterAttribute>("Row_Mental");
        var helpTitle = scenes.Host.Get<TextLabel>("HelpTitle");
        var before = helpTitle.Text;

        scenes.Open(SceneNames.LaunchSceneName);
        // Calls the row directly, as a tap cannot reach it any more. An unchanged title shows that
        // the screen has let go of the row's event.
        row.UserClickedAnywhereOnTheAttribute();

        Assert.Equal(before, helpTitle.Text);
    }

    [Theory]
    [InlineData(1, 23)]
    [InlineData(10, 50)]
    [InlineData(26, 98)]
    [InlineData(40, 99)]
    public void StartRaisesHealthAndStartsTheDriverAtFullHealth(int health, int expected)
    {
        using var scenes = new FrontScenes();
        scenes.StoreRaw(PlayerAttributeKeys.Health, health);
        scenes.Open(SceneNames.CharacterCreationSceneName);

        scenes.StartTheJourney();

        Assert.Equal(expected, VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Health));
        Assert.Equal(expected, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth));
    }

    [Fact]
    public void StartWritesTheNewAssetKitExactlyAndOpensTheStory()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.CharacterCreationSceneName);

        scenes.StartTheJourney();

        // Whole numbers and texts are brought to one string form so that the complete store can be
        // compared at once; an extra key fails the test as surely as a missing one. Health is the
        // only attribute written, since the untouched rows stay unstored.
        var written = scenes.Store.Values.ToDictionary(pair => pair.Key, pair => pair.Value.Integer?.ToString() ?? pair.Value.Text);
        Assert.Equal(
            new Dictionary<string, string?>
            {
                ["Flag_UserHasStartedAGame"] = "1",
                ["AttributeHealth"] = "23",
                ["Inventory_PlayerHealth"] = "23",
                ["Inventory_Edge"] = "5",
                ["Inventory_Shots"] = "4",
                ["Inventory_Fuel"] = "10",
                ["Inventory_Yan"] = "150",
                ["Inventory_MeleeWeapon"] = "TyreIron",
                ["Inventory_RangedWeapon"] = "MakeShiftShotgun",
                ["Inventory_Vehicle"] = "V9Pathfinder",
                ["Inventory_VehicleHealth"] = FrontScenes.StartingVehicleHealth.ToString(),
                ["InventorySlot_1"] = "Provisions|3",
            },
            written);
        Assert.Equal(SceneNames.StorySceneName, scenes.SceneName);
        Assert.False(scenes.Loads[^1].InBackground);
    }

    [Fact]
    public void AStartingVehicleTheCatalogueDoesNotListKeepsTheStoredVehicleHealth()
    {
        using var scenes = new FrontScenes(new PlayerStartingPointsScriptable { vehicleToStart = VehicleKeys.NoVehicle });
        // The odd 17 can only come from here: with no catalogue entry to supply a full health,
        // start must leave this value alone.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, 17);
        scenes.Open(SceneNames.CharacterCreationSceneName);

        scenes.StartTheJourney();

        Assert.Equal(17, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.VehicleHealth));
        Assert.Equal(VehicleKeys.NoVehicle, VeltanePlayerPreferences.GetInventoryItemAsEnum<VehicleKeys>(InventoryItemKeys.Vehicle));
        Assert.Equal(SceneNames.StorySceneName, scenes.SceneName);
    }

    [Fact]
    public void ADoubleTapOnStartWritesTheStartOnceAndLoadsOnce()
    {
        using var scenes = new FrontScenes();
        // Every point spent, so start asks nothing and the first tap starts.
        scenes.StoreRaw(PlayerAttributeKeys.Health, 10);
        scenes.StoreRaw(PlayerAttributeKeys.Physical, 46);
        scenes.Open(SceneNames.CharacterCreationSceneName);

        // Both taps arrive before a frame runs, so the scene that would take the second is still
        // open. The three frames after them leave time for a second load to show up.
        scenes.Host.Tap("StartButton");
        scenes.Host.Tap("StartButton");
        scenes.Host.Step(3);

        // A second start would have raised 50 again, to 99.
        Assert.Equal(50, VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Health));
        Assert.Equal([SceneNames.StorySceneName], scenes.Loads.Select(load => load.Name));
    }

    [Fact]
    public void BackReturnsToTheTitleAndTheValuesAreThereOnTheNextVisit()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.CharacterCreationSceneName);
        scenes.Tap("PhysicalPlus");
        scenes.Tap("PhysicalPlus");
        scenes.Tap("DrivingPlus");

        scenes.Host.Tap("BackButton");
        scenes.Host.Tap("BackButton");
        scenes.Host.Step();
        Assert.Equal(SceneNames.LaunchSceneName, scenes.SceneName);
        Assert.Equal([SceneNames.LaunchSceneName], scenes.Loads.Select(load => load.Name));
        Assert.False(VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame));

        // The title's components start in this frame, and its button can be tapped only after
        // that.
        scenes.Host.Step();
        scenes.Tap("StartOrContinueButton");
        scenes.Host.Step();

        Assert.Equal(SceneNames.CharacterCreationSceneName, scenes.SceneName);
        Assert.Equal(("3", "2", "1"), (scenes.Shown(PlayerAttributeKeys.Physical), scenes.Shown(PlayerAttributeKeys.Driving), scenes.Shown(PlayerAttributeKeys.Social)));
        // 3 + 2 and four rows at 1 make 9, and 60 - 9 = 51.
        Assert.Equal("51", scenes.PointsRemaining);
    }

    [Fact]
    public void EscapeLeavesForTheTitleAsBackDoes()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.CharacterCreationSceneName);
        var keys = new Engine.UI.KeyboardInput(scenes.Host.Context.Loop);

        keys.Press(Engine.UI.Key.Escape);
        scenes.Host.Step(2);

        Assert.Equal(SceneNames.LaunchSceneName, scenes.SceneName);
        Assert.False(VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame));
    }

    [Fact]
    public void UpAndDownSelectARowAndLeftAndRightChangeItsValueWithTheButtonsClamps()
    {
        using var scenes = new FrontScenes();
        // 52 plus five ones leaves 3 points: two go to Physical below and the last one to Mental.
        scenes.StoreRaw(PlayerAttributeKeys.Social, 52);
        scenes.Open(SceneNames.CharacterCreationSceneName);
        var keys = new Engine.UI.KeyboardInput(scenes.Host.Context.Loop);
        void Press(params Engine.UI.Key[] presses)
        {
            // The keys of one call are all pressed before a single frame runs, so these tests also
            // show that presses are handled in order and none is dropped.
            foreach (var key in presses)
            {
                keys.Press(key);
            }

            scenes.Host.Step();
        }

        Press(Engine.UI.Key.Down);
        Assert.Equal("Physical", scenes.Help.Title);
        // Selecting a row with the keyboard stores nothing; the only key is the one set up above.
        Assert.Equal(["AttributeSocial"], scenes.Store.Values.Keys);

        // Left at one stays at one, as the minus button does.
        Press(Engine.UI.Key.Left, Engine.UI.Key.Right, Engine.UI.Key.Right);
        Assert.Equal(3, scenes.Stored(PlayerAttributeKeys.Physical));

        Press(Engine.UI.Key.Down);
        Assert.Equal(("Mental", "How clever and cunning you are"), scenes.Help);
        // The second Right finds the pool spent and is refused, as plus is.
        Press(Engine.UI.Key.Right, Engine.UI.Key.Right);
        Assert.Equal(("2", "0"), (scenes.Shown(PlayerAttributeKeys.Mental), scenes.PointsRemaining));

        // From Mental, down twice reaches Fighting and up returns to Social, where left takes 52
        // to 51 and gives one point back.
        Press(Engine.UI.Key.Down, Engine.UI.Key.Down, Engine.UI.Key.Up, Engine.UI.Key.Left);
        Assert.Equal("Social", scenes.Help.Title);
        Assert.Equal(("51", "1"), (scenes.Shown(PlayerAttributeKeys.Social), scenes.PointsRemaining));
    }

    [Fact]
    public void EscapeKeepsSpendingAndEnterOnTheUnspentPointsQuestionStartsAnyway()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.CharacterCreationSceneName);
        var keys = new Engine.UI.KeyboardInput(scenes.Host.Context.Loop);

        keys.Press(Engine.UI.Key.Enter);
        scenes.Host.Step();
        Assert.True(scenes.Host.Find("UnspentPointsPrompt").ActiveSelf);
        // While the question is open, Escape answers it with keep spending instead of leaving for
        // the title.
        keys.Press(Engine.UI.Key.Escape);
        scenes.Host.Step();
        Assert.False(scenes.Host.Find("UnspentPointsPrompt").ActiveSelf);
        Assert.Equal(SceneNames.CharacterCreationSceneName, scenes.SceneName);

        keys.Press(Engine.UI.Key.Enter);
        scenes.Host.Step();
        keys.Press(Engine.UI.Key.Enter);
        scenes.Host.Step(2);
        Assert.Equal(SceneNames.StorySceneName, scenes.SceneName);
    }
}
