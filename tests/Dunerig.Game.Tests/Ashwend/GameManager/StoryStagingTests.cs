/*
 * Pins down the frame in which each part of a passage change becomes visible. The tests open a
 * StorySceneFixture and step it one frame at a time, reading the stored passage, the log and the
 * widgets after each step. A change takes seven frames: activation, handler, text, picture,
 * choices, the choices' layout, and the layout of the whole stack.
 * StorySceneFixture.ShowFirstPassage and TakeChoice rely on that same count, so a change in the
 * staging has to be followed there too.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Ashwend.GameManager;

public sealed class StoryStagingTests
{
    private static readonly Picture Dunes = new("images/dunes.png", 300, 200);
    /// <summary>
    /// Half as wide as it is high, which the last test reads back from the laid-out picture.
    /// </summary>
    private static readonly Picture Market = new("images/market.png", 200, 400);

    [Fact]
    public void TheFirstPassageIsStoredAtStartAndShownTextPictureChoicesThenTheStack()
    {
        var start = Story.Passage("Start", Dunes);
        var market = Story.Passage("Market", Market);
        start.Choice(market);
        // Entries are named after the passage they lead to and not after their text, so this one
        // becomes Choice_Start.
        start.Choice(start, "Wait");
        using var scene = new StorySceneFixture(start);

        scene.Host.Step(); // the controller starts: the continued passage is stored at once
        Assert.Equal("Start", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Empty(scene.ActivePassageLines);
        Assert.True(scene.StackOn);

        scene.Host.Step(); // the handler, one frame later at the end of the frame
        Assert.Equal(["AshwendManager.HookUpPassageLoading Active passage [Start]"], scene.ActivePassageLines);
        // The stack's layout goes off as the handler begins and comes back in the last frame,
        // after the parts have been replaced.
        Assert.False(scene.StackOn);
        Assert.Equal(string.Empty, scene.PassageText);

        scene.Host.Step();
        Assert.Equal("The text of Start", scene.PassageText);
        Assert.Null(scene.Picture);

        scene.Host.Step();
        Assert.Same(Dunes, scene.Picture);
        // The picture comes a frame before the choices, so the list is still empty here.
        Assert.Empty(scene.Choices);

        scene.Host.Step();
        Assert.Equal(["Choice_Market", "Choice_Start"], scene.Choices);
        // The new entries exist a frame before their own layout is switched on.
        Assert.False(scene.ChoicesLayoutOn);

        scene.Host.Step();
        Assert.True(scene.ChoicesLayoutOn);
        Assert.False(scene.StackOn);

        // The seventh frame ends the change.
        scene.Host.Step();
        Assert.True(scene.StackOn);
    }

    [Fact]
    public void ATapStoresTheNextPassageInItsFrameAndShowsItOverTheSameFrames()
    {
        var start = Story.Passage("Start", Dunes);
        // Market has no picture, so the change has to hide the illustration that Start showed.
        var market = Story.Passage("Market");
        start.Choice(market, "To the market");
        market.Choice(start, "Back");
        using var scene = new StorySceneFixture(start);
        scene.ShowFirstPassage();

        scene.Host.Tap("Choice_Market");
        scene.Host.Step(); // the frame of the tap: rules, post-conditions and the new active passage
        Assert.Equal("Market", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Contains("AshwendManager.HookUpUserPassageChoice User choice [To the market]", scene.Host.Log.Lines);
        // Still only Start's line: Market is active and stored, but its handler runs in the next
        // frame.
        Assert.Single(scene.ActivePassageLines);
        Assert.Equal("The text of Start", scene.PassageText);

        scene.Host.Step();
        Assert.Equal("AshwendManager.HookUpPassageLoading Active passage [Market]", scene.ActivePassageLines.Last());
        Assert.False(scene.StackOn);
        Assert.Equal("The text of Start", scene.PassageText);
        // The old entry stays listed until the frame that brings the new ones, two frames after
        // the text has changed.
        Assert.Equal(["Choice_Market"], scene.Choices);

        scene.Host.Step();
        Assert.Equal("The text of Market", scene.PassageText);
        Assert.True(scene.Illustration.ActiveSelf);

        scene.Host.Step();
        Assert.False(scene.Illustration.ActiveSelf);
        Assert.Null(scene.Picture);
        Assert.Equal(["Choice_Market"], scene.Choices);

        scene.Host.Step();
        Assert.Equal(["Choice_Start"], scene.Choices);

        // The choices' layout and then the stack's, which makes seven frames since the tap.
        scene.Host.Step(2);
        Assert.True(scene.StackOn);
    }

    [Fact]
    public void APictureAfterAPassageWithoutOneShowsTheElementAgainAtTheNewShape()
    {
        var start = Story.Passage("Start");
        var market = Story.Passage("Market", Market);
        start.Choice(market);
        using var scene = new StorySceneFixture(start);
        scene.ShowFirstPassage();
        // The illustration has to be hidden at this point, or the check after the choice would not
        // show that it was turned on again.
        Assert.False(scene.Illustration.ActiveSelf);

        scene.TakeChoice("Choice_Market");

        Assert.True(scene.Illustration.ActiveSelf);
        var picture = scene.Host.Find("PassageImage").Rect.WorldRect;
        // 200 / 400 = 0.5, compared to three decimals because the size comes out of the layout.
        Assert.Equal(0.5f, picture.Width / picture.Height, 3);
    }
}
