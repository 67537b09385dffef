/*
 * Walks the scene's object tree depth first from its root and gathers the picture paths into a set
 * the caller owns, emptied at the start so that it can be reused.
 */
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;

namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>The files of every picture a scene holds, on shown and hidden objects alike.</summary>
public static class ScenePictures
{
    public static void Collect(Scene scene, HashSet<string> paths)
    {
        paths.Clear();
        Collect(scene.Root, paths);
    }

    private static void Collect(SceneObject sceneObject, HashSet<string> paths)
    {
        // Children are skipped too, so a picture held only below a destroyed object is not
        // collected.
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        foreach (var component in sceneObject.Components)
        {
            if (component is Image { Picture: { } picture })
            {
                paths.Add(picture.Path);
            }
        }

        foreach (var child in sceneObject.Children)
        {
            Collect(child, paths);
        }
    }
}
