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
        var outpost = StoryScreen.CaptureWhenStill(session, data.File("outpost.png"));

        var picture = Assert.IsType<(float Top, float Bottom)>(StoryScreen.Picture(outpost));
        Assert.True(StoryScreen.InkShare(outpost, StoryScreen.StoryTop, picture.Top) > 0.02, "no passage text above the picture");
        Assert.True(outpost.DistinctColours(0, 0, outpost.Width, outpost.Height) > 40, "the picture is blank");
        var walk = Assert.Single(StoryScreen.Choices(outpost));
        Assert.Equal(2, StoryScreen.Choices(outpost, enabled: false).Count);
        Assert.Equal("Outpost", SaveFile.ReadText(data.Path, "CurrentPassage"));

        session.Tap(540, (walk.Top + walk.Bottom) / 2);
        session.WaitForOutput("AshwendManager.HookUpPassageLoading Active passage [Crossroads]");
        var crossroads = StoryScreen.CaptureWhenStill(session, data.File("crossroads.png"));

        Assert.NotNull(StoryScreen.Picture(crossroads));
        Assert.Equal(2, StoryScreen.Choices(crossroads).Count);
        Assert.NotEqual(
            StoryScreen.TextPrint(outpost, StoryScreen.StoryTop, StoryScreen.StoryTop + 120),
            StoryScreen.TextPrint(crossroads, StoryScreen.StoryTop, StoryScreen.StoryTop + 120));
        Assert.Equal("Crossroads", SaveFile.ReadText(data.Path, "CurrentPassage"));
    }
}
