using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

public static class UiTree
{
    /// <summary>The active objects in drawing order: parents before children, earlier siblings first (so later ones lie on top).</summary>
    public static IEnumerable<SceneObject> InDrawOrder(SceneObject root)
    {
        if (!root.ActiveSelf || root.IsDestroyed)
        {
            yield break;
        }

        yield return root;
        foreach (var child in root.Children.ToArray())
        {
            foreach (var sceneObject in InDrawOrder(child))
            {
                yield return sceneObject;
            }
        }
    }

    /// <summary>
    /// The shown buttons that keys can reach, locked ones too, in drawing order. An opened panel's
    /// cancel button covers everything drawn before it, so then only that button and what lies on
    /// it are reached.
    /// </summary>
    public static IReadOnlyList<Button> KeyScope(SceneObject root)
    {
        var buttons = InDrawOrder(root).SelectMany(o => o.Components.OfType<Button>()).Where(b => !b.IsDestroyed).ToList();
        var cover = buttons.FindLastIndex(b => b.IsCancelButton && b.CanClick);
        return cover < 0 ? buttons : buttons[cover..];
    }
}
