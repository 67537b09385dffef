/*
 * Steps the story scene one frame at a time and pins down which element changes in which frame as
 * a passage is shown. The fixture builds the scene over a small story made in code and loads it,
 * leaving the frames to the test, so the sequence of steps and assertions is itself what is
 * checked. The new passage is stored first; its handler, text, picture, choices and layouts follow
 * in later frames. Each test runs on both screen shapes with the same frame counts.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Ashwend.GameManager;

/// <summary>The staged frames hold alike in the tall layout and the wide one.</summary>
public sealed class StoryStagingTests
{
    /// <summary>
    /// False is the tall portrait screen and true the wide one; Screen turns the value into a size.
    /// </summary>
    public static TheoryData<bool> Layouts => [false, true];

    private static readonly Picture Dunes = new("images/dunes.png", 300, 200);
    private static readonly Picture Market = new("images/market.png", 200, 400);

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheFirstPassageIsStoredAtStartAndShownTextPictureChoicesThenTheStack(bool wide)
    {
        var start = Story.Passage("Start", Dunes);
        var market = Story.Passage("Market", Market);
        start.Choice(market);
        // A choice leading back to its own passage gives the list a second entry, so the authored
        // order can be checked too.
        start.Choice(start, "Wait");
        using var scene = new StorySceneFixture(start, screen: Screen(wide));

        scene.Host.Step(); // the controller starts: the continued passage is stored at once
        Assert.Equal("Start", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Empty(scene.ActivePassageLines);
        Assert.True(scene.StackOn);

        scene.Host.Step(); // the handler, one frame later at the end of the frame
        Assert.Equal(["AshwendManager.HookUpPassageLoading Active passage [Start]"], scene.ActivePassageLines);
        // The stack's layout stays off from this second frame until the seventh, while text,
        // picture and choices are put in one after another.
        Assert.False(scene.StackOn);
        Assert.Equal(string.Empty, scene.PassageText);

        scene.Host.Step();
        Assert.Equal("The text of Start", scene.PassageText);
        Assert.Null(scene.Picture);

        scene.Host.Step();
        Assert.Same(Dunes, scene.Picture);
        Assert.Empty(scene.Choices);

        scene.Host.Step();
        Assert.Equal(["Choice_Market", "Choice_Start"], scene.Choices);
        // The entries are in the list one frame before their own layout is switched on.
        Assert.False(scene.ChoicesLayoutOn);

        scene.Host.Step();
        Assert.True(scene.ChoicesLayoutOn);
        Assert.False(scene.StackOn);

        scene.Host.Step();
        Assert.True(scene.StackOn);
        // Positions are compared only in this frame, because the stack that arranges these
        // elements has just been switched on again.
        var text = scene.Host.Find("PassageText").Rect.WorldRect;
        var picture = scene.Illustration.Rect.WorldRect;
        // Wide, the picture stands beside the text; tall, under it.
        Assert.Equal(wide, picture.X >= text.Right);
        Assert.Equal(!wide, picture.Y >= text.Bottom);
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ATapStoresTheNextPassageInItsFrameAndShowsItOverTheSameFrames(bool wide)
    {
        var start = Story.Passage("Start", Dunes);
        var market = Story.Passage("Market");
        start.Choice(market, "To the market");
        market.Choice(start, "Back");
        using var scene = new StorySceneFixture(start, screen: Screen(wide));
        scene.ShowFirstPassage();

        scene.Host.Tap("Choice_Market");
        scene.Host.Step(); // the frame of the tap: rules, post-conditions and the new active passage
        Assert.Equal("Market", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Contains("AshwendManager.HookUpUserPassageChoice User choice [To the market]", scene.Host.Log.Lines);
        // The one line is still that of Start: the new passage is already stored, but its handler
        // runs a frame later.
        Assert.Single(scene.ActivePassageLines);
        Assert.Equal("The text of Start", scene.PassageText);

        scene.Host.Step();
        Assert.Equal("AshwendManager.HookUpPassageLoading Active passage [Market]", scene.ActivePassageLines.Last());
        Assert.False(scene.StackOn);
        Assert.Equal("The text of Start", scene.PassageText);
        // The old choice stays in the list until the fifth frame, when the new choices take its
        // place.
        Assert.Equal(["Choice_Market"], scene.Choices);

        scene.Host.Step();
        Assert.Equal("The text of Market", scene.PassageText);
        // The old picture stays beside the new text for one frame, as hiding it belongs to the
        // picture's own step.
        Assert.True(scene.Illustration.ActiveSelf);

        scene.Host.Step();
        Assert.False(scene.Illustration.ActiveSelf);
        Assert.Null(scene.Picture);
        Assert.Equal(["Choice_Market"], scene.Choices);

        scene.Host.Step();
        Assert.Equal(["Choice_Start"], scene.Choices);

        // One frame switches on the layout of the choices, the next that of the stack.
        scene.Host.Step(2);
        Assert.True(scene.StackOn);
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void APictureAfterAPassageWithoutOneShowsTheElementAgainAtTheNewShape(bool wide)
    {
        var start = Story.Passage("Start");
        var market = Story.Passage("Market", Market);
        start.Choice(market);
        using var scene = new StorySceneFixture(start, screen: Screen(wide));
        scene.ShowFirstPassage();
        Assert.False(scene.Illustration.ActiveSelf);

        scene.TakeChoice("Choice_Market");

        Assert.True(scene.Illustration.ActiveSelf);
        var picture = scene.Host.Find("PassageImage").Rect.WorldRect;
        // Market is 200 by 400, so the shown width over height must be 0.5, compared to three
        // decimals.
        Assert.Equal(0.5f, picture.Width / picture.Height, 3);
    }

    private static System.Numerics.Vector2 Screen(bool wide) => wide ? StorySceneFixture.Wide : VirtualScreenSize.Tall;
}
