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
    /// The clickable buttons that keys can reach, in drawing order. An opened panel's cancel button
    /// covers everything drawn before it, so then only that button and what lies on it are reached.
    /// </summary>
    public static IReadOnlyList<Button> KeyTargets(SceneObject root)
    {
        var buttons = InDrawOrder(root).SelectMany(o => o.Components.OfType<Button>()).Where(b => b.CanClick).ToList();
        var cover = buttons.FindLastIndex(b => b.IsCancelButton);
        return cover < 0 ? buttons : buttons[cover..];
    }
}
