/*
 * Checks the title scene: where its main button leads, what its side buttons do and which taps it
 * takes. The main button depends on the flag that a game was started, which a test sets by playing
 * through character creation or by writing it directly. Scene changes are read from the requests
 * in Loads, which leaves out the scenes a test opens itself.
 */
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Scenes.Launch;

public sealed class LaunchSceneTests
{
    public enum History
    {
        Fresh,
        Started,
        StartedThenWipedByStartOver,
    }

    [Theory]
    [InlineData(History.Fresh, "Start", SceneNames.CharacterCreationSceneName)]
    [InlineData(History.Started, "Continue", SceneNames.StorySceneName)]
    [InlineData(History.StartedThenWipedByStartOver, "Start", SceneNames.CharacterCreationSceneName)]
    public void TheMainButtonStartsANewGameOrContinuesTheStartedOne(History history, string label, string nextScene)
    {
        using var scenes = new FrontScenes();
        // Both started histories play through here, and only then does one of them lose its store.
        if (history != History.Fresh)
        {
            // Start the game the way a player does, through character creation.
            scenes.Open(SceneNames.CharacterCreationSceneName);
            scenes.StartTheJourney();
        }

        if (history == History.StartedThenWipedByStartOver)
        {
            // Removes the started flag with everything else, so the title must offer a new game
            // again.
            scenes.Store.DeleteAll();
        }

        scenes.Open(SceneNames.LaunchSceneName);
        Assert.Equal(label, scenes.Text("StartOrContinueButton"));

        scenes.Tap("StartOrContinueButton");

        Assert.Equal(nextScene, scenes.SceneName);
        // Takes the last request, since a started history has already asked for the story once.
        var load = scenes.Loads[^1];
        Assert.Equal(nextScene, load.Name);
        Assert.False(load.InBackground);
    }

    [Fact]
    public void TheFlagIsReadAgainAtTheClick()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.LaunchSceneName);

        VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, true);
        // The label is set when the scene starts and stays Start even with the flag now set, while
        // the click below goes by the flag and continues.
        scenes.Host.Step();
        Assert.Equal("Start", scenes.Text("StartOrContinueButton"));

        scenes.Tap("StartOrContinueButton");

        Assert.Equal(SceneNames.StorySceneName, scenes.SceneName);
    }

    [Fact]
    public void ADoubleTapLoadsOnce()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.LaunchSceneName);

        scenes.Host.Tap("StartOrContinueButton");
        scenes.Host.Tap("StartOrContinueButton");
        scenes.Host.Step(3);

        Assert.Equal([SceneNames.CharacterCreationSceneName], scenes.Loads.Select(load => load.Name));
    }

    [Fact]
    public void SideButtonsLogOnEveryClickOpenTheirScreensOrTheMakersPageAndLoadNothing()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.LaunchSceneName);
        // Drops what was logged while opening, so the comparison below sees only the clicks.
        scenes.Host.Log.Clear();

        // Buttons repeat in mixed order to show that later clicks work like the first. A null
        // screen marks the button that opens the browser instead.
        foreach (var (button, screen) in new[]
        {
            ("SettingsButton", "SettingsScreen"), ("SettingsButton", "SettingsScreen"), ("AchievementsButton", "AchievementsScreen"),
            ("MoreGamesButton", null), ("SettingsButton", "SettingsScreen"), ("MoreGamesButton", null), ("AchievementsButton", "AchievementsScreen"),
        })
        {
            scenes.Tap(button);
            if (screen != null)
            {
                Assert.True(scenes.Host.Find(screen).ActiveSelf, $"{button} opens {screen}");
                // The screen has to be closed before the next round, as an open one covers the
                // title's buttons.
                scenes.Tap(screen + "Back");
                Assert.False(scenes.Host.Find(screen).ActiveSelf);
            }
        }

        // Seven clicks give five lines, because the more games button logs nothing and shows up in
        // the browser's list instead.
        Assert.Equal(
            ["Settings button clicked", "Settings button clicked", "Achievements button clicked", "Settings button clicked", "Achievements button clicked"],
            scenes.Host.Log.Lines);
        Assert.Equal([FrontScenes.MoreGamesPage, FrontScenes.MoreGamesPage], scenes.Host.Browser.Opened);
        Assert.Empty(scenes.Loads);
        Assert.Equal(SceneNames.LaunchSceneName, scenes.SceneName);
    }

    [Fact]
    public void AnOpenScreenTakesTheTapsMeantForTheTitleBelowIt()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.LaunchSceneName);
        var start = scenes.Host.CentreOf("StartOrContinueButton");

        scenes.Tap("AchievementsButton");
        // Taps the remembered point rather than the button's name, so whatever lies on top there
        // gets the tap.
        scenes.Host.TapAt(start);
        scenes.Host.Step();

        Assert.Empty(scenes.Loads);
        Assert.True(scenes.Host.Find("AchievementsScreen").ActiveSelf);
    }
}
