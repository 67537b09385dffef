using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>The story scene in the real window: a passage on screen, a click on a choice, the next passage and the save.</summary>
[Collection(WindowCollection.Name)]
public sealed class StorySceneWindowTests
{
    public static string RoadStory => Path.Combine(AppContext.BaseDirectory, "Fixtures", "RoadStory");

    [WindowFact]
    public void AClickedChoiceShowsTheNextPassageAndStoresIt()
    {
        using var data = new TemporaryDirectory();
        TitleScreen.SeedStartedGame(data.Path);
        using var session = WindowSession.Start(data.Path, "--content", RoadStory);
        session.WaitForFirstFrame();
        TitleScreen.ContinueStoredGame(session, data);
        session.WaitForOutput("AshwendManager.HookUpPassageLoading Active passage [Outpost]");
        // In the portrait column the passage's last choice lies below the fold, as its sign says; End brings all three into view.
        TitleScreen.WaitFor(session, data, "sign", StoryScreen.ShowsMoreBelow);
        session.PressKey("End");
        // The passage is shown in stages a frame apart, the stack laid out again only at the last; on a busy
        // machine a frame outlasts many screenshots, and a picture decoded in time is shown in the stages before.
        var outpost = TitleScreen.WaitFor(session, data, "outpost", shot =>
            StoryScreen.Choices(shot).Count == 1
            && StoryScreen.Choices(shot, enabled: false).Count == 2
            && StoryScreen.Picture(shot) is { } shown
            && StoryScreen.InkShare(shot, StoryScreen.StoryTop, shown.Top) > 0.02);

        var picture = Assert.IsType<(float Top, float Bottom)>(StoryScreen.Picture(outpost));
        Assert.True(StoryScreen.InkShare(outpost, StoryScreen.StoryTop, picture.Top) > 0.02, "no passage text above the picture");
        Assert.True(outpost.DistinctColours(0, 0, outpost.Width, outpost.Height) > 40, "the picture is blank");
        var walk = Assert.Single(StoryScreen.Choices(outpost));
        Assert.Equal(2, StoryScreen.Choices(outpost, enabled: false).Count);
        Assert.Equal("Outpost", SaveFile.ReadText(data.Path, "CurrentPassage"));

        session.Tap(540, (walk.Top + walk.Bottom) / 2);
        session.WaitForOutput("AshwendManager.HookUpPassageLoading Active passage [Crossroads]");
        var crossroads = TitleScreen.WaitFor(session, data, "crossroads", shot => StoryScreen.Choices(shot).Count == 2 && StoryScreen.Picture(shot) != null);

        Assert.NotNull(StoryScreen.Picture(crossroads));
        Assert.Equal(2, StoryScreen.Choices(crossroads).Count);
        Assert.NotEqual(
            StoryScreen.TextPrint(outpost, StoryScreen.StoryTop, StoryScreen.StoryTop + 120),
            StoryScreen.TextPrint(crossroads, StoryScreen.StoryTop, StoryScreen.StoryTop + 120));
        Assert.Equal("Crossroads", SaveFile.ReadText(data.Path, "CurrentPassage"));
    }
}
