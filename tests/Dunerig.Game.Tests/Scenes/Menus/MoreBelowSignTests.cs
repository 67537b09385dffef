/*
 * Checks the sign that tells the player a choice lies further down the story view. A passage far
 * longer than the screen must show it, on both a tall and a wide screen, until the view is
 * scrolled to the end, while a short passage must not show it. Each test builds its own fixture,
 * shows the first passage and steps once before looking at the sign.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Tests.Ashwend.GameManager;

namespace Dunerig.Game.Tests.Scenes.Menus;

public sealed class MoreBelowSignTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSignShowsWhileAChoiceIsBelowTheFoldAndATapOnItMovesTheViewDown(bool wide)
    {
        var long_ = Story.Passage("Long");
        // Thirty paragraphs push the only choice below the fold on either screen size.
        long_.text = string.Join("\n\n", Enumerable.Repeat("The road runs on through dust and more dust, mile after mile.", 30));
        long_.Choice(Story.Passage("End"));
        using var scene = new StorySceneFixture(long_, screen: wide ? StorySceneFixture.Wide : VirtualScreenSize.Tall);
        scene.ShowFirstPassage();
        scene.Host.Step();
        var sign = scene.Host.Find("MoreBelow");
        var story = scene.Host.Get<ScrollView>("Story");

        Assert.True(sign.ActiveSelf, "no sign while the choice is below the fold");
        var button = scene.Host.Find("MoreBelowButton").Rect.WorldRect;
        // Y grows downwards, so the view's bottom edge must be at or above the button's top edge.
        Assert.True(story.SceneObject.Rect.WorldRect.Bottom <= button.Y, "the view reaches under the sign, which could cover a choice there");
        Assert.Equal(scene.ChoicesHolder.Rect.WorldRect.Center.X, button.Center.X, 1f);
        // The position falls towards 0 as the view moves down, so a smaller value after the tap
        // means it scrolled.
        var before = story.VerticalNormalizedPosition;
        scene.Host.Tap("MoreBelow");
        scene.Host.Step(2);
        Assert.True(story.VerticalNormalizedPosition < before, "a tap on the sign did not move the view down");
        // The tap must only scroll: had it reached the choice, the stored passage would be End.
        Assert.Equal("Long", Dunerig.Game.Common.VariablesSystem.VeltanePlayerPreferences.GetCurrentPassage());

        // 0 is the very bottom, where the choice is in sight and the sign has to go.
        story.VerticalNormalizedPosition = 0;
        scene.Host.Step(2);
        Assert.False(sign.ActiveSelf, "the sign stays though the choice is seen");
    }

    [Fact]
    public void AShortPassageShowsNoSign()
    {
        var crossroads = Story.Passage("Crossroads");
        crossroads.Choice(Story.Passage("North"));
        using var scene = new StorySceneFixture(crossroads);
        scene.ShowFirstPassage();
        scene.Host.Step();

        Assert.False(scene.Host.Find("MoreBelow").ActiveSelf);
    }
}
