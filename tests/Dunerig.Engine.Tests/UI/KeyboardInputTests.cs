/*
 * Checks how KeyboardInput turns key presses into clicks and focus moves on a headless host. Each
 * test builds a scene with AddButton, whose buttons write their names to the shared clicks list,
 * then queues keys and steps the host so they take effect. The asserts read the order of clicks,
 * the focused button, or both. Together they cover shortcuts and panels, arrow and Tab movement,
 * and what happens to the focus when its button is locked or destroyed.
 */
using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Testing;
using R3;

namespace Dunerig.Engine.Tests.UI;

public sealed class KeyboardInputTests
{
    /// <summary>
    /// Names in click order. xUnit makes a new instance for each test case, so the list starts
    /// empty every time.
    /// </summary>
    private readonly List<string> clicks = [];

    private Button AddButton(SceneObject parent, string name, float x, float y, float width = 100, float height = 100)
    {
        var sceneObject = parent.CreateChild(name);
        sceneObject.Rect.Place(Vector2.Zero, x, y, width, height);
        var button = sceneObject.AddComponent<Button>();
        button.OnClickAsObservable().Subscribe(_ => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Queues all the keys before a single step, so they are handled in order within one frame. Use
    /// separate calls where a frame must pass between keys.
    /// </summary>
    private static void Press(HeadlessHost host, KeyboardInput keys, params Key[] presses)
    {
        foreach (var key in presses)
        {
            keys.Press(key);
        }

        host.Step();
    }

    [Fact]
    public void AnOpenedPanelTakesEnterEscapeAndTheNumbersAndTheScenesBackButtonHasEscapeOtherwise()
    {
        using var host = UiScene.Start(root =>
        {
            AddButton(root, "Plain", 0, 0).Shortcut = 1;
            AddButton(root, "Main", 0, 0).IsMainButton = true;
            AddButton(root, "Menu", 0, 0).IsBackButton = true;
            var panel = root.CreateChild("Panel");
            AddButton(panel, "Backdrop", 0, 0, 1080, 1920).IsCancelButton = true;
            // Stands before Resume in the tree, so Enter has to pass over a locked main button to
            // reach the open one.
            var locked = AddButton(panel, "LockedMain", 0, 0);
            locked.IsMainButton = true;
            locked.Interactable = false;
            AddButton(panel, "Resume", 0, 0).IsMainButton = true;
            AddButton(panel, "Letter", 0, 0).LetterShortcut = 'Q';
        });
        var keys = new KeyboardInput(host.Context.Loop);

        // Plain also has shortcut 1, but the open panel keeps the digit from it; only Enter
        // clicks, on Resume.
        Press(host, keys, Key.Enter, Key.Digit1);
        keys.PressLetter('q');
        Press(host, keys, Key.Escape);
        // Clicking Backdrop only records its name, so the test closes the panel itself. After that
        // Q finds no button, Space has no focused button to click, and the digit, Enter and Escape
        // reach Plain, Main and Menu.
        host.Find("Panel").SetActive(false);
        keys.PressLetter('q');
        Press(host, keys, Key.Digit1, Key.Enter, Key.Space, Key.Escape);

        Assert.Equal(["Resume", "Letter", "Backdrop", "Plain", "Main", "Menu"], clicks);
    }

    [Fact]
    public void ANumberKeyTakesTheFirstShownButtonWithItsNumberAndALockedOneRefuses()
    {
        Button? gate = null;
        using var host = UiScene.Start(root =>
        {
            var list = root.CreateChild("List");
            AddButton(list, "Market", 0, 0).Shortcut = 1;
            gate = AddButton(list, "Gate", 0, 0);
            gate.Shortcut = 2;
            gate.Interactable = false;
            // Three buttons want key 3: the hidden one is passed over, and Dune, nested in a
            // group, comes before Road in tree order and wins.
            var hidden = AddButton(list, "Hidden", 0, 0);
            hidden.Shortcut = 3;
            hidden.SceneObject.SetActive(false);
            AddButton(list.CreateChild("Group"), "Dune", 0, 0).Shortcut = 3;
            AddButton(list, "Road", 0, 0).Shortcut = 3;
        });
        var keys = new KeyboardInput(host.Context.Loop);

        Press(host, keys, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4);

        Assert.Equal(["Market", "Dune"], clicks);
        // The step that handled the keys has already moved the frame count on by one, so the
        // refusal lies one frame back.
        Assert.Equal(host.FrameCount - 1, gate!.RefusedInFrame);
    }

    [Fact]
    public void LeftAndRightPressTheFocusedRowsOwnButtonsWhileUpAndDownMoveBetweenRows()
    {
        using var host = UiScene.Start(root =>
        {
            foreach (var (row, y) in new[] { ("Top", 0f), ("Bottom", 200f) })
            {
                var rowButton = AddButton(root, row, 0, y, 900, 150);
                // The pair is ordered left, right: the Left key presses Minus and the Right key
                // presses Plus.
                rowButton.ArrowButtons = (AddButton(root, row + "Minus", 600, y + 25), AddButton(root, row + "Plus", 750, y + 25));
            }
        });
        var keys = new KeyboardInput(host.Context.Loop);
        var focusOfBottom = new List<bool>();
        // The expected list starts with false, so the subscription reports the unfocused state
        // before any focus reaches Bottom.
        host.Get<Button>("Bottom").OnFocusAsObservable().Subscribe(focusOfBottom.Add);

        // The first Down only puts the focus on Top; the arrows after it click Top's own buttons
        // without moving the focus off the row.
        Press(host, keys, Key.Down, Key.Right, Key.Right, Key.Left);
        Press(host, keys, Key.Down, Key.Left);
        Press(host, keys, Key.Up);

        Assert.Equal(["TopPlus", "TopPlus", "TopMinus", "BottomMinus"], clicks);
        Assert.Equal("Top", keys.Focus.Focused?.SceneObject.Name);
        Assert.Equal([false, true, false], focusOfBottom);
    }

    [Fact]
    public void TabWalksTheButtonsInTreeOrderAndArrowsGoToTheNearestInTheirDirection()
    {
        using var host = UiScene.Start(root =>
        {
            // A grid of two columns and two rows, with a locked button in the middle that focus skips.
            AddButton(root, "TopLeft", 0, 0);
            AddButton(root, "TopRight", 400, 0);
            AddButton(root, "Locked", 200, 200).Interactable = false;
            AddButton(root, "BottomLeft", 0, 400);
            AddButton(root, "BottomRight", 420, 400);
        });
        var keys = new KeyboardInput(host.Context.Loop);
        var seen = new List<string?>();
        // The second Down skips Locked and lands on BottomLeft, and Up from TopLeft stays put
        // because nothing lies above. Tab follows tree order instead, from TopRight to BottomLeft,
        // and the last Shift+Tab wraps from TopLeft to BottomRight.
        foreach (var (key, shift) in new[]
        {
            (Key.Down, false), (Key.Down, false), (Key.Right, false), (Key.Up, false), (Key.Left, false),
            (Key.Up, false), (Key.Tab, false), (Key.Tab, false), (Key.Tab, true), (Key.Tab, true), (Key.Tab, true),
        })
        {
            keys.Press(key, shift);
            host.Step();
            seen.Add(keys.Focus.Focused?.Name);
        }

        Assert.Equal(
            ["TopLeft", "BottomLeft", "BottomRight", "TopRight", "TopLeft", "TopLeft", "TopRight", "BottomLeft", "TopRight", "TopLeft", "BottomRight"],
            seen);
        Assert.True(host.Find("BottomRight").GetComponent<Button>()!.IsFocused);
        Assert.False(host.Find("TopLeft").GetComponent<Button>()!.IsFocused);

        // Space and Enter each click the focused button, hence two entries.
        Press(host, keys, Key.Space, Key.Enter);
        Assert.Equal(["BottomRight", "BottomRight"], clicks);
    }

    [Fact]
    public void TabAndEnterFromNoFocusStartAtTheFirstButtonAndTheCornerButtonsComeAfterTheRest()
    {
        using var host = CornerScene();
        var keys = new KeyboardInput(host.Context.Loop);
        var seen = new List<string?>();
        // Backpack is first in the tree but is reached only after South; the last Tab wraps round
        // to North.
        foreach (var key in new[] { Key.Enter, Key.Tab, Key.Tab, Key.Tab, Key.Tab })
        {
            keys.Press(key);
            host.Step();
            seen.Add(keys.Focus.Focused?.Name);
        }

        // Enter with nothing focused and no main button only shows where the focus starts.
        Assert.Equal(["North", "South", "Backpack", "Menu", "North"], seen);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// These keys all point backwards, yet with no focus they must not wrap to the end of the
    /// order.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab, true)]
    [InlineData(Key.Up, false)]
    [InlineData(Key.Left, false)]
    public void EveryFocusKeyFromNoFocusStartsAtTheFirstButtonNotTheLast(Key key, bool shift)
    {
        using var host = CornerScene();
        var keys = new KeyboardInput(host.Context.Loop);

        keys.Press(key, shift);
        host.Step();

        Assert.Equal("North", keys.Focus.Focused?.Name);
    }

    [Fact]
    public void AFocusedButtonThatTurnsLockedHandsTheFocusToItsNeighbourInReadingOrderNeverToACornerButton()
    {
        using var host = UiScene.Start(root =>
        {
            AddButton(root, "Backpack", 0, 0).TabsLast = true;
            AddButton(root, "NextRound", 0, 200);
            AddButton(root, "Shoot", 0, 400);
            AddButton(root, "UseEdge", 200, 400);
            AddButton(root, "Menu", 400, 0).TabsLast = true;
        });
        var keys = new KeyboardInput(host.Context.Loop);
        // From no focus, three Tabs pass NextRound and Shoot and stop at UseEdge.
        Press(host, keys, Key.Tab, Key.Tab, Key.Tab);
        Assert.Equal("UseEdge", keys.Focus.Focused?.Name);

        var seen = new List<string?>();
        // Each lock sends the focus back to the previous open button. Once NextRound locks, only
        // Backpack and Menu are open, and the focus stays rather than going to them.
        foreach (var locked in new[] { "UseEdge", "Shoot", "NextRound" })
        {
            host.Get<Button>(locked).Interactable = false;
            host.Step();
            seen.Add(keys.Focus.Focused?.Name);
        }

        // With every button of its kind locked, the focus waits on the last one until it opens again.
        Assert.Equal(["Shoot", "NextRound", "NextRound"], seen);
        host.Get<Button>("NextRound").Interactable = true;
        Press(host, keys, Key.Enter);
        Assert.Equal(["NextRound"], clicks);
    }

    /// <summary>
    /// Backpack is first in the tree and Menu last, so starting at North shows that TabsLast
    /// outranks tree position.
    /// </summary>
    private HeadlessHost CornerScene() => UiScene.Start(root =>
    {
        AddButton(root, "Backpack", 0, 0).TabsLast = true;
        AddButton(root, "North", 0, 200);
        AddButton(root, "South", 0, 400);
        AddButton(root, "Menu", 200, 0).TabsLast = true;
    });

    [Fact]
    public void FocusOnAButtonBelowTheFoldScrollsItIntoSightAndEndsWithTheButton()
    {
        ScrollView? scroll = null;
        using var host = UiScene.Start(root =>
        {
            var viewport = root.CreateChild("Viewport");
            viewport.Rect.Place(Vector2.Zero, 0, 0, 400, 250);
            scroll = viewport.AddComponent<ScrollView>();
            var content = viewport.CreateChild("Content");
            // The height comes from the entries: five of 100 make 500 in a view of 250, so Entry2
            // spans 200 to 300 and is partly hidden until the view scrolls.
            content.Rect.TopStretch(0).FitHeightToContent = true;
            content.AddComponent<VerticalLayout>();
            scroll.Content = content;
            for (var i = 0; i < 5; i++)
            {
                AddButton(content, $"Entry{i}", 0, 0, 0, 0).SceneObject.Rect.PreferredHeight = 100;
            }
        });
        var keys = new KeyboardInput(host.Context.Loop);

        Press(host, keys, Key.Down, Key.Down, Key.Down);
        var entry = host.Find("Entry2");
        Assert.True(entry.Rect.WorldRect.Bottom <= 250, $"Entry2 ends at {entry.Rect.WorldRect.Bottom}, below the viewport");
        // A position of 1 is the top, so anything less means the view has scrolled.
        Assert.True(scroll!.VerticalNormalizedPosition < 1f);

        // Unlike a locked button, a destroyed one doesn't hand its focus on: it is cleared, and
        // the next Enter clicks nothing.
        entry.Destroy();
        host.Step();
        Assert.Null(keys.Focus.Focused);
        Press(host, keys, Key.Enter);
        Assert.Empty(clicks);
    }
}
