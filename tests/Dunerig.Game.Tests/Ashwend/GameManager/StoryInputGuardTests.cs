using Dunerig.Engine.UI;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Ashwend.GameManager;

/// <summary>The window's guard over the real story scene: a passage's choices take no press the player had no time to read.</summary>
public sealed class StoryInputGuardTests
{
    [Fact]
    public void TapsKeptUpWhereTheChoicesAppearTakeNoneOfThemOnTheSceneOrOnTheNextPassage()
    {
        var road = Story.Passage("Road");
        var camp = Story.Passage("Camp");
        road.Choice(camp);
        camp.Choice(Story.Passage("Dunes"));
        using var story = new StorySceneFixture(road);
        story.Host.Context.Loop.InputGuard = InputGuard.Reading;
        story.ShowFirstPassage();

        // Two seconds of a tap every 18 frames from the moment the scene's first choice appears.
        for (var tap = 0; tap < 7; tap++)
        {
            story.Host.Tap("Choice_Camp");
            story.Host.Step(18);
        }

        Assert.Equal("Road", VeltanePlayerPreferences.GetCurrentPassage());
        var choice = story.Host.Get<Button>("Choice_Camp");
        Assert.True(choice.RefusedInFrame > story.Host.FrameCount - 20);

        story.Host.Step(30);
        story.TakeChoice("Choice_Camp");
        Assert.Equal("Camp", VeltanePlayerPreferences.GetCurrentPassage());

        // The next passage's choice stands where the one just taken stood, and waits to be read too.
        for (var tap = 0; tap < 7; tap++)
        {
            story.Host.Tap("Choice_Dunes");
            story.Host.Step(18);
        }

        Assert.Equal("Camp", VeltanePlayerPreferences.GetCurrentPassage());
    }
}
