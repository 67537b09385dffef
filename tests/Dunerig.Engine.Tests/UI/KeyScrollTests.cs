/*
 * Checks which keys scroll a ScrollView and when something else takes them first. Story builds the
 * scrollable scene, KeyboardInput queues the presses, and a host step lets them act before the
 * offset is read. The first test covers distances and limits, the second a focused button and a
 * covering panel.
 */
using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Testing;
using R3;

namespace Dunerig.Engine.Tests.UI;

public sealed class KeyScrollTests
{
    // A view 1000 high over content 4000 high: 3000 to scroll, a page is 850.
    private const float ViewHeight = 1000f;
    private const float ContentHeight = 4000f;

    /// <summary>
    /// Offsets stay within 0 and 3000: two pages down reach 1700 and one up returns to 850, while
    /// Page Down after End stays at 3000.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.PageDown }, 850f)]
    [InlineData(new[] { Key.PageDown, Key.PageDown, Key.PageUp }, 850f)]
    [InlineData(new[] { Key.End }, 3000f)]
    [InlineData(new[] { Key.End, Key.PageDown }, 3000f)]
    [InlineData(new[] { Key.End, Key.Home }, 0f)]
    // Space scrolls like Page Down while no button has the focus.
    [InlineData(new[] { Key.Space }, 850f)]
    public void PageKeysHomeAndEndMoveTheViewByMostOfItsHeightOrToAnEnd(Key[] presses, float offset)
    {
        using var host = UiScene.Start(root => Story(root));
        var keys = new KeyboardInput(host.Context.Loop);

        foreach (var key in presses)
        {
            keys.Press(key);
            host.Step();
        }

        // Compared to one decimal place, as the offset is a float.
        Assert.Equal(offset, host.Get<ScrollView>("Story").ScrollOffset, 1);
    }

    [Fact]
    public void AnOpenedPanelKeepsTheKeysFromTheViewItCoversAndAFocusedButtonTakesSpace()
    {
        var clicks = 0;
        using var host = UiScene.Start(root =>
        {
            var button = Story(root).CreateChild("Choice").AddComponent<Button>();
            button.SceneObject.Rect.Place(Vector2.Zero, 0, 0, 100, 100);
            button.OnClickAsObservable().Subscribe(_ => clicks++);
            var panel = root.CreateChild("Panel");
            panel.Rect.Stretch();
            panel.AddComponent<Button>().IsCancelButton = true;
            panel.SetActive(false);
        });
        var keys = new KeyboardInput(host.Context.Loop);
        var view = host.Get<ScrollView>("Story");

        // Both keys go into one frame and act in order: Tab focuses Choice, so Space clicks it and
        // the view stays at 0.
        keys.Press(Key.Tab);
        keys.Press(Key.Space);
        host.Step();
        Assert.Equal((1, 0f), (clicks, view.ScrollOffset));

        // The panel gets a frame on screen before the keys are pressed. Either key would move the
        // view if it still reached it.
        host.Find("Panel").SetActive(true);
        host.Step();
        keys.Press(Key.PageDown);
        keys.Press(Key.End);
        host.Step();
        Assert.Equal(0f, view.ScrollOffset);
    }

    /// <summary>
    /// Returns the content, not the viewport, so a caller's children scroll with it.
    /// </summary>
    private static SceneObject Story(SceneObject root)
    {
        var viewport = root.CreateChild("Story");
        viewport.Rect.Place(Vector2.Zero, 0, 0, 1080, ViewHeight);
        var scroll = viewport.AddComponent<ScrollView>();
        var content = viewport.CreateChild("Content");
        content.Rect.TopStretch(ContentHeight);
        scroll.Content = content;
        return content;
    }
}
