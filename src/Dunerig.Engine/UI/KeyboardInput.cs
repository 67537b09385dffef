using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// Turns key presses into the same clicks a pointer makes, queued for the input point of the next
/// frame in the order they came: Tab and the arrows move the focus, Enter and Space press the
/// focused button (Enter the main button when nothing is focused), Escape the scene's cancel button.
/// </summary>
public sealed class KeyboardInput(FrameLoop loop)
{
    public FocusNavigator Focus { get; } = new();

    public void Press(Key key, bool shift = false) => loop.QueueInput(scene => Handle(scene.Root, key, shift));

    private void Handle(SceneObject root, Key key, bool shift)
    {
        switch (key)
        {
            case Key.Tab:
                Focus.Tab(root, shift);
                break;
            case Key.Up or Key.Down or Key.Left or Key.Right:
                Focus.Arrow(root, key);
                break;
            case Key.Enter or Key.Space when Focus.Focused is { } focused:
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

    /// <summary>The last drawn clickable button of the kind, so a menu over the scene answers before the scene.</summary>
    private static Button? Topmost(SceneObject root, Func<Button, bool> kind) =>
        UiTree.InDrawOrder(root).SelectMany(o => o.Components.OfType<Button>()).LastOrDefault(b => kind(b) && b.CanClick);
}
