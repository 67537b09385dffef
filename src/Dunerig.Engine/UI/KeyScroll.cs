using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// The keys that scroll: Page Down (and Space while no button has the focus) moves the view down by
/// most of its height, Page Up back, Home to the top and End to the bottom. They move the last shown
/// view with more than it can show, above whatever an opened panel covers.
/// </summary>
internal static class KeyScroll
{
    // Most of a view, so the line last read stays in sight.
    private const float ShareOfView = 0.85f;

    /// <summary>Scrolls for the key; false when the key is not a scrolling one here and goes on to the buttons.</summary>
    public static bool Scroll(SceneObject root, Key key, Button? focused)
    {
        if (key is not (Key.PageUp or Key.PageDown or Key.Home or Key.End) && !(key == Key.Space && focused == null))
        {
            return false;
        }

        if (Target(root) is not { } view)
        {
            return key != Key.Space;
        }

        var page = view.SceneObject.Rect.WorldRect.Height * ShareOfView;
        switch (key)
        {
            case Key.PageUp:
                view.ScrollBy(-page);
                break;
            case Key.Home:
                view.VerticalNormalizedPosition = 1f;
                break;
            case Key.End:
                view.VerticalNormalizedPosition = 0f;
                break;
            default:
                view.ScrollBy(page);
                break;
        }

        return true;
    }

    private static ScrollView? Target(SceneObject root)
    {
        ScrollView? found = null;
        foreach (var sceneObject in UiTree.InDrawOrder(root))
        {
            // An opened panel's cover keeps the keys from everything drawn before it.
            if (sceneObject.GetComponent<Button>() is { IsCancelButton: true, CanClick: true })
            {
                found = null;
            }

            if (sceneObject.GetComponent<ScrollView>() is { ScrollableHeight: > 0 } view && sceneObject.Rect.IsVisible)
            {
                found = view;
            }
        }

        return found;
    }
}
