using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// Turns key presses into the same clicks a pointer makes, queued for the input point of the next
/// frame in the order they came. Keys reach only what an opened panel leaves them (see
/// <see cref="UiTree.KeyScope"/>): Tab and the arrows move the focus (Left and Right press a
/// focused row's own pair of buttons instead), Enter and Space press the
/// focused button (Enter the main button when nothing is focused), Escape the open panel's cancel
/// button or else the scene's back button, a letter the button that carries it, and a number key
/// the button that shows that number, which refuses visibly when it is locked. Page Up, Page Down,
/// Home and End (and Space with nothing focused) scroll the view the keys reach.
/// </summary>
public sealed class KeyboardInput(FrameLoop loop)
{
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
        Clickable(UiTree.KeyScope(scene.Root)).FirstOrDefault(b => b.LetterShortcut == char.ToUpperInvariant(letter))?.Click());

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
                (key == Key.Left ? arrows.Left : arrows.Right).Click();
                break;
            case Key.Up or Key.Down or Key.Left or Key.Right:
                Focus.Arrow(Focusable(scope), key);
                break;
            case Key.Enter or Key.Space when Focus.Focused is { } focused && scope.Contains(focused):
                focused.Click();
                break;
            case Key.Enter:
                Clickable(scope).FirstOrDefault(b => b.IsMainButton)?.Click();
                break;
            case Key.Escape:
                (Clickable(scope).FirstOrDefault(b => b.IsCancelButton) ?? Clickable(scope).LastOrDefault(b => b.IsBackButton))?.Click();
                break;
        }
    }

    private void TakeShortcut(IReadOnlyList<Button> scope, int number)
    {
        if (scope.FirstOrDefault(b => b.Shortcut == number) is { } button && !button.Click())
        {
            button.RefusedInFrame = loop.FrameCount;
        }
    }

    private static IEnumerable<Button> Clickable(IReadOnlyList<Button> scope) => scope.Where(b => b.CanClick);

    private static List<Button> Focusable(IReadOnlyList<Button> scope) => scope.Where(b => b.CanClick && b.TakesFocus).ToList();
}
