/*
 * Checks how taps, presses, drags, wheel turns and the main-button key reach the UI. A test builds
 * its scene through UiScene.Start, which also runs the first layout, then gives input to the host
 * or its pointer and calls Step, since input takes effect during a step. Buttons made by AddButton
 * write their names into a shared list, so the list shows who was clicked and in what order.
 */
using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Testing;
using R3;

namespace Dunerig.Engine.Tests.UI;

public sealed class PointerInputTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this list starts empty
    /// every time.
    /// </summary>
    private readonly List<string> clicks = [];

    /// <summary>
    /// Later siblings lie on top of earlier ones, so the order of calls decides which button covers
    /// which.
    /// </summary>
    private Button AddButton(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var sceneObject = parent.CreateChild(name);
        sceneObject.Rect.Place(Vector2.Zero, x, y, width, height);
        var button = sceneObject.AddComponent<Button>();
        button.OnClickAsObservable().Subscribe(_ => clicks.Add(name));
        return button;
    }

    [Fact]
    public void TapHitsTheTopmostActiveInteractableButton()
    {
        using var host = UiScene.Start(root =>
        {
            AddButton(root, "Back", 0, 0, 500, 500);
            AddButton(root, "Front", 100, 100, 100, 100);
            AddButton(root, "Hidden", 100, 100, 100, 100).SceneObject.SetActive(false);
            AddButton(root, "Locked", 150, 150, 100, 100).Interactable = false;
        });

        // (120, 120) lies in Back, Front and the inactive Hidden, and Front gets it. (160, 160)
        // also lies in Locked, which is on top but lets the tap through to Front. (300, 300) is in
        // Back alone and (700, 700) in none, so four taps give three clicks.
        foreach (var point in new[] { new Vector2(120, 120), new Vector2(160, 160), new Vector2(300, 300), new Vector2(700, 700) })
        {
            host.TapAt(point.X, point.Y);
            host.Step();
        }

        Assert.Equal(["Front", "Front", "Back"], clicks);
    }

    [Fact]
    public void ButtonThatIsNotInteractableOrInactiveEmitsNothing()
    {
        Button? button = null;
        using var host = UiScene.Start(root => button = AddButton(root, "Choice", 0, 0, 100, 100));

        // The centre is read while the button is still active and reused for the taps at a point.
        // Such a tap may hit nothing without failing the step, unlike a tap by name.
        var where = host.CentreOf("Choice");
        button!.Interactable = false;
        host.TapAt(where);
        host.Step();
        // Interactable is restored before the button is deactivated, so that each condition is
        // tested by itself.
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        host.TapAt(where);
        host.Step();
        button.SceneObject.SetActive(true);
        host.Tap("Choice");
        host.Step();

        Assert.Equal(["Choice"], clicks);
    }

    [Fact]
    public void HostTapOnAButtonHiddenBehindAnotherReachesOnlyTheOneOnTopAndFailsTheFrame()
    {
        using var host = UiScene.Start(root =>
        {
            AddButton(root, "Hidden", 100, 100, 100, 100);
            AddButton(root, "Cover", 0, 0, 500, 500);
            AddButton(root, "Beside", 600, 0, 100, 100);
        });

        // The tap goes to the centre of Hidden, 100 + 100 / 2 = 150 on both axes, which Cover
        // overlaps. Cover still gets its click although the step throws, and the tap on Beside
        // shows that the host can go on afterwards.
        host.Tap("Hidden");
        var missed = Assert.Throws<InvalidOperationException>(() => host.Step());
        host.Tap("Beside");
        host.Step();

        Assert.Equal("The tap on Hidden at (150, 150) was taken by Cover.", missed.Message);
        Assert.Equal(["Cover", "Beside"], clicks);
    }

    [Fact]
    public void ScrollViewClipsButtonsScrolledOutOfItsViewport()
    {
        ScrollView? scroll = null;
        using var host = UiScene.Start(root =>
        {
            var viewport = root.CreateChild("Viewport");
            viewport.Rect.Place(Vector2.Zero, 0, 100, 400, 200);
            scroll = viewport.AddComponent<ScrollView>();
            var content = viewport.CreateChild("Content");
            content.Rect.TopStretch(0).FitHeightToContent = true;
            content.AddComponent<VerticalLayout>();
            scroll.Content = content;
            for (var i = 0; i < 4; i++)
            {
                // The size of zero is replaced by the layout, which takes the height from
                // PreferredHeight. Four entries make the content 400 high in a viewport of 200,
                // which leaves 200 to scroll.
                var entry = AddButton(content, $"Entry{i}", 0, 0, 0, 0);
                entry.SceneObject.Rect.PreferredHeight = 100;
            }
        });

        // The viewport spans y 100 to 300. The tap at 150 hits Entry0, while 350 falls where
        // Entry2 lies but below the viewport, so it is clipped.
        host.TapAt(10, 150);
        host.TapAt(10, 350);
        host.Step();
        // Zero is the bottom end: the content moves up by 200 to y -100, which puts Entry2 at 100
        // to 200 and Entry1 at 0 to 100, above the viewport.
        scroll!.VerticalNormalizedPosition = 0;
        host.Step();
        host.TapAt(10, 150);
        host.TapAt(10, 50);
        host.Step();

        Assert.Equal(200f, scroll.ScrollableHeight);
        Assert.Equal(-100f, host.Find("Content").Rect.WorldRect.Y);
        Assert.Equal(["Entry0", "Entry2"], clicks);
    }

    [Fact]
    public void PressShowsThePressedLookAndReleaseElsewhereDoesNotClick()
    {
        Button? button = null;
        using var host = UiScene.Start(root => button = AddButton(root, "Go", 0, 0, 100, 100));

        host.Pointer.Press(new Vector2(50, 50));
        host.Step();
        var pressedColor = button!.CurrentColor;
        host.Pointer.Release(new Vector2(500, 500));
        host.Step();
        // Press and release may share one step and need not be at the same point, as long as both
        // are on the button. This pair gives the single click expected below.
        host.Pointer.Press(new Vector2(50, 50));
        host.Pointer.Release(new Vector2(60, 60));
        host.Step();

        Assert.Equal(button.PressedColor, pressedColor);
        Assert.Equal(ButtonState.Normal, button.State);
        Assert.Equal(["Go"], clicks);
    }

    [Fact]
    public void DragAndWheelScrollTheViewUnderThePointer()
    {
        ScrollView? scroll = null;
        using var host = UiScene.Start(root =>
        {
            var viewport = root.CreateChild("Viewport");
            viewport.Rect.Place(Vector2.Zero, 0, 0, 400, 100);
            scroll = viewport.AddComponent<ScrollView>();
            var content = viewport.CreateChild("Content");
            content.Rect.TopStretch(500);
            scroll.Content = content;
        });

        // The content is 500 high in a viewport of 100, so 400 can be scrolled. The wheel moves
        // 100 of it down from the top: 1 - 100 / 400 = 0.75.
        host.Pointer.Scroll(new Vector2(10, 10), 100);
        host.Step();
        var afterWheel = scroll!.VerticalNormalizedPosition;
        host.Pointer.Press(new Vector2(10, 90));
        // The drag goes up by 90 - 10 = 80 in two moves, which takes off another 80 / 400 = 0.2
        // and leaves 0.55.
        host.Pointer.Move(new Vector2(10, 40));
        host.Pointer.Move(new Vector2(10, 10));
        host.Pointer.Release(new Vector2(10, 10));
        host.Step();

        Assert.Equal(0.75f, afterWheel);
        Assert.Equal(0.55f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void EnterTakesTheFirstClickableMainButton()
    {
        using var host = UiScene.Start(root =>
        {
            // All three buttons share one spot, so position cannot decide: Plain is no main button
            // and LockedMain is not interactable, which leaves Main.
            AddButton(root, "Plain", 0, 0, 10, 10);
            var locked = AddButton(root, "LockedMain", 0, 0, 10, 10);
            locked.IsMainButton = true;
            locked.Interactable = false;
            AddButton(root, "Main", 0, 0, 10, 10).IsMainButton = true;
        });

        host.Pointer.PressMainButton();
        host.Step();

        Assert.Equal(["Main"], clicks);
    }

    [Fact]
    public void AnOpenedPanelsCancelButtonKeepsEnterFromTheMainButtonUnderIt()
    {
        SceneObject? panel = null;
        using var host = UiScene.Start(root =>
        {
            AddButton(root, "Main", 0, 0, 10, 10).IsMainButton = true;
            panel = root.CreateChild("Panel");
            AddButton(panel, "Backdrop", 0, 0, 100, 100).IsCancelButton = true;
            AddButton(panel, "PanelMain", 40, 40, 10, 10).IsMainButton = true;
        });

        // Two main buttons are clickable now, and the one in the open panel wins. Once the panel
        // is inactive, the same key reaches Main again.
        host.Pointer.PressMainButton();
        host.Step();
        panel!.SetActive(false);
        host.Pointer.PressMainButton();
        host.Step();

        Assert.Equal(["PanelMain", "Main"], clicks);
    }
}
