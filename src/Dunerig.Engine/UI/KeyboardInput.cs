using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// Turns key presses into the same clicks a pointer makes, queued for the input point of the next
/// frame in the order they came. Keys reach only what an opened panel leaves them (see
/// <see cref="UiTree.KeyScope"/>): Tab and the arrows move the focus (Left and Right press a
/// focused row's own pair of buttons instead), Enter and Space press the focused button (with
/// nothing focused, Enter takes the main button, or else puts the focus on the first button),
/// Escape the open panel's cancel button or else the scene's back button, a letter the button that
/// carries it, and a number key the button that shows that number, which refuses visibly when it
/// is locked. Every press passes the loop's <see cref="InputGuard"/> as a pointer's does. Page Up,
/// Page Down, Home and End (and Space with nothing focused) scroll the view the keys reach.
/// </summary>
public sealed class KeyboardInput
{
    private readonly FrameLoop loop;

    public KeyboardInput(FrameLoop loop)
    {
        this.loop = loop;
        // A focused button that a frame's update locked hands the focus on before the frame is drawn.
        loop.Updated += scene =>
        {
            if (Focus.Focused is { CanClick: false })
            {
                Focus.Follow(FocusNavigator.InReadingOrder(UiTree.KeyScope(scene.Root)));
            }
        };
    }

    public FocusNavigator Focus { get; } = new();

    public void Press(Key key, bool shift = false) => loop.QueueInput(scene =>
    {
        if (!KeyScroll.Scroll(scene.Root, key, Focus.Focused))
        {
            Handle(UiTree.KeyScope(scene.Root), key, shift);
        }
    });

    /// <summary>A letter key, A to Z.</summary>
    public void PressLetter(char letter) => loop.QueueInput(scene =>
        Clickable(UiTree.KeyScope(scene.Root)).FirstOrDefault(b => b.LetterShortcut == char.ToUpperInvariant(letter))?.Press(loop));

    /// <summary>The first shown button, in tree order, that carries the number where keys reach, whether it can be clicked or not.</summary>
    public static Button? ButtonWithShortcut(SceneObject root, int number) =>
        UiTree.KeyScope(root).FirstOrDefault(b => b.Shortcut == number);

    private void Handle(IReadOnlyList<Button> scope, Key key, bool shift)
    {
        switch (key)
        {
            case >= Key.Digit1 and <= Key.Digit9:
                TakeShortcut(scope, key - Key.Digit1 + 1);
                break;
            case Key.Tab:
                Focus.Tab(Focusable(scope), shift);
                break;
            case Key.Left or Key.Right when Focus.Focused is { ArrowButtons: { } arrows } row && scope.Contains(row):
                (key == Key.Left ? arrows.Left : arrows.Right).Press(loop);
                break;
            case Key.Up or Key.Down or Key.Left or Key.Right:
                Focus.Arrow(Focusable(scope), key);
                break;
            case Key.Enter or Key.Space when Focus.Focused is { } focused && scope.Contains(focused):
                PressOrRefuse(focused);
                break;
            case Key.Enter when Clickable(scope).FirstOrDefault(b => b.IsMainButton) is { } main:
                main.Press(loop);
                break;
            case Key.Enter:
                Focus.Start(Focusable(scope));
                break;
            case Key.Escape:
                (Clickable(scope).FirstOrDefault(b => b.IsCancelButton) ?? Clickable(scope).LastOrDefault(b => b.IsBackButton))?.Press(loop);
                break;
        }
    }

    private void TakeShortcut(IReadOnlyList<Button> scope, int number)
    {
        if (scope.FirstOrDefault(b => b.Shortcut == number) is { } button)
        {
            PressOrRefuse(button);
        }
    }

    /// <summary>A locked button shows that it refused, as one pressed too early does.</summary>
    private void PressOrRefuse(Button button)
    {
        if (!button.CanClick)
        {
            button.RefusedInFrame = loop.FrameCount;
            return;
        }

        button.Press(loop);
    }

    private static IEnumerable<Button> Clickable(IReadOnlyList<Button> scope) => scope.Where(b => b.CanClick);

    private static List<Button> Focusable(IReadOnlyList<Button> scope) =>
        FocusNavigator.InReadingOrder(scope.Where(b => b.CanClick && b.TakesFocus));
}
