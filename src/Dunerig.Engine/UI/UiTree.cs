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
}
