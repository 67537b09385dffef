using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// Marks an object shown over the rest of its scene, such as a menu: while it is active, the keys
/// reach only the buttons inside it. Pointers need no help; its backdrop lies over everything else.
/// </summary>
public sealed class Modal : Component
{
    /// <summary>The last drawn active modal object of the tree, or the root when none is shown.</summary>
    public static SceneObject KeyScope(SceneObject root) =>
        UiTree.InDrawOrder(root).LastOrDefault(o => o.GetComponent<Modal>() != null) ?? root;
}
