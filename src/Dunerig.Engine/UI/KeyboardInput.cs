using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// Turns key presses into the same clicks a pointer makes, queued for the input point of the next
/// frame in the order they came: Tab and the arrows move the focus, Enter and Space press the
/// focused button (Enter the main button when nothing is focused), Escape the scene's cancel button,
/// and a number key the button that shows that number, which refuses visibly when it is locked.
/// </summary>
public sealed class KeyboardInput(FrameLoop loop)
{
    public FocusNavigator Focus { get; } = new();

    public void Press(Key key, bool shift = false) => loop.QueueInput(scene => Handle(Modal.KeyScope(scene.Root), key, shift));

    private void Handle(SceneObject root, Key key, bool shift)
    {
        switch (key)
        {
            case >= Key.Digit1 and <= Key.Digit9:
                TakeShortcut(root, key - Key.Digit1 + 1);
                break;
            case Key.Tab:
                Focus.Tab(root, shift);
                break;
            case Key.Up or Key.Down or Key.Left or Key.Right:
                Focus.Arrow(root, key);
                break;
            case Key.Enter or Key.Space when Focus.FocusedIn(root) is { } focused:
                focused.Click();
                break;
            case Key.Enter:
                Topmost(root, b => b.IsMainButton)?.Click();
                break;
            case Key.Escape:
                Topmost(root, b => b.IsCancelButton)?.Click();
                break;
        }
    }

    /// <summary>The first shown button, in tree order, that carries the number, whether it can be clicked or not.</summary>
    public static Button? ButtonWithShortcut(SceneObject root, int number) =>
        UiTree.InDrawOrder(root).SelectMany(o => o.Components.OfType<Button>()).FirstOrDefault(b => b.Shortcut == number && !b.IsDestroyed);

    private void TakeShortcut(SceneObject root, int number)
    {
        if (ButtonWithShortcut(root, number) is not { } button)
        {
            return;
        }

        if (!button.Click())
        {
            button.RefusedInFrame = loop.FrameCount;
        }
    }

    /// <summary>The last drawn clickable button of the kind, so a menu over the scene answers before the scene.</summary>
    private static Button? Topmost(SceneObject root, Func<Button, bool> kind) =>
        UiTree.InDrawOrder(root).SelectMany(o => o.Components.OfType<Button>()).LastOrDefault(b => kind(b) && b.CanClick);
}
