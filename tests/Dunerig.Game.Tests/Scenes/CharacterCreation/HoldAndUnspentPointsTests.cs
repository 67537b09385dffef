/*
 * Checks what happens while a plus or minus button is held down, and the question asked when a
 * game is started with points left. Hold presses at a button's centre, runs frames with the
 * pointer down and releases at the same place. The expected number of repeats is worked out from
 * the screen's own delay and interval, so these tests follow a change of the rate.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.SceneContent;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Scenes.CharacterCreation;

public sealed class HoldAndUnspentPointsTests
{
    private const int TwoSeconds = 120;

    // The repeats of a two-second hold: the first after the delay, then one at every interval up to the end.
    private static readonly int RepeatsInTwoSeconds =
        1 + (int)Math.Floor((2.0 - CharacterCreationSceneContent.RepeatDelaySeconds) / CharacterCreationSceneContent.RepeatIntervalSeconds + 1e-6);

    [Fact]
    public void HoldingPlusForTwoSecondsRepeatsAtTheRateAndLettingGoAddsNoMore()
    {
        // Guards the constant: with another time step, 120 frames would no longer be two seconds.
        Assert.Equal(2f, TwoSeconds * HeadlessHost.TimeStep, 3);
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.CharacterCreationSceneName);

        Hold(scenes, "PhysicalPlus", TwoSeconds);

        // Only the repeats are added to the first 1; after a long hold the release does not count
        // as a press too.
        Assert.Equal((1 + RepeatsInTwoSeconds).ToString(), scenes.Shown(PlayerAttributeKeys.Physical));
        Assert.Equal((54 - RepeatsInTwoSeconds).ToString(), scenes.PointsRemaining);
        Assert.Equal(1 + RepeatsInTwoSeconds, scenes.Stored(PlayerAttributeKeys.Physical));
        Assert.Equal("Physical", scenes.Help.Title);
    }

    [Theory]
    [InlineData("PhysicalPlus", 1, 45, 60, "11", "0")]
    [InlineData("PhysicalMinus", 5, 1, 60, "1", "54")]
    [InlineData("PhysicalPlus", 98, 1, 200, "99", "96")]
    public void AHeldButtonStopsWhereTheRulesOfTheScreenStopIt(string button, int physical, int health, int pool, string shown, string remaining)
    {
        using var scenes = new FrontScenes(new PlayerStartingPointsScriptable { StartingPointsToDistribute = pool });
        scenes.StoreRaw(PlayerAttributeKeys.Physical, physical);
        scenes.StoreRaw(PlayerAttributeKeys.Health, health);
        scenes.Open(SceneNames.CharacterCreationSceneName);

        Hold(scenes, button, TwoSeconds);

        Assert.Equal((shown, remaining), (scenes.Shown(PlayerAttributeKeys.Physical), scenes.PointsRemaining));
    }

    [Fact]
    public void AShortPressAddsOnePointWhenItIsLetGo()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.CharacterCreationSceneName);

        // Five frames end before the first repeat is due, so the one point comes from the release.
        Hold(scenes, "DrivingPlus", 5);

        Assert.Equal(("2", "53"), (scenes.Shown(PlayerAttributeKeys.Driving), scenes.PointsRemaining));
    }

    [Fact]
    public void StartingWithPointsLeftAsksOnceAndStartAnywayStarts()
    {
        using var scenes = new FrontScenes();
        // 43 plus five ones makes 48, which leaves the 12 points named in the question.
        scenes.StoreRaw(PlayerAttributeKeys.Physical, 43);
        scenes.Open(SceneNames.CharacterCreationSceneName);

        scenes.Tap("StartButton");

        Assert.True(scenes.Host.Find("UnspentPointsPrompt").ActiveSelf);
        Assert.Equal("You still have 12 points to spend. Start anyway?", scenes.Host.Find("UnspentPointsPrompt").Find("Question")!.GetComponent<TextLabel>()!.Text);
        // The question comes before anything is started, so the flag is still unset.
        Assert.False(VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame));
        Assert.Equal(SceneNames.CharacterCreationSceneName, scenes.SceneName);

        scenes.Tap("UnspentPointsPromptConfirm");

        Assert.Equal(SceneNames.StorySceneName, scenes.SceneName);
        Assert.True(VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame));
        Assert.Equal(23, VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Health));
    }

    [Fact]
    public void AfterKeepSpendingTheNextStartStartsWithoutAskingAgain()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.CharacterCreationSceneName);

        scenes.Tap("StartButton");
        scenes.Tap("UnspentPointsPromptCancel");
        scenes.Tap("SocialPlus");
        // 53 points are still unspent here, so it is the earlier answer that keeps the question
        // away.
        scenes.Tap("StartButton");

        Assert.Equal(SceneNames.StorySceneName, scenes.SceneName);
        Assert.Equal([SceneNames.StorySceneName], scenes.Loads.Select(load => load.Name));
        Assert.Equal(2, VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Social));
    }

    /// <summary>Presses the button's middle, keeps it down for the frames and lets go there, then runs the frame of the release.</summary>
    private static void Hold(FrontScenes scenes, string button, int frames)
    {
        var point = scenes.Host.CentreOf(button);
        scenes.Host.Pointer.Press(point);
        scenes.Host.Step(frames);
        scenes.Host.Pointer.Release(point);
        scenes.Host.Step();
    }
}
