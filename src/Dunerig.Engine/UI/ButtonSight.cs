using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// Notes, once a frame after its layout, every button that the frame shows (active, and not
/// clipped away by its scroll views), so that each knows how long it has stood on screen.
/// </summary>
internal static class ButtonSight
{
    public static void Note(SceneObject root, long frame, double seconds, InputGuard guard)
    {
        if (!root.ActiveSelf || root.IsDestroyed)
        {
            return;
        }

        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button button && root.Rect.IsVisible)
            {
                button.See(frame, seconds, guard);
            }
        }

        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Note(children[i], frame, seconds, guard);
        }
    }
}
