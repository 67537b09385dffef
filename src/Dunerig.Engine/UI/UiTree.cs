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

    /// <summary>The tint of the button on the object or its closest ancestor that has one, so a disabled entry dims as a whole.</summary>
    public static Color ButtonTint(SceneObject sceneObject)
    {
        for (var current = sceneObject; current != null; current = current.Parent)
        {
            if (current.GetComponent<Button>() is { } button)
            {
                return button.CurrentColor;
            }
        }

        return Color.White;
    }
}
