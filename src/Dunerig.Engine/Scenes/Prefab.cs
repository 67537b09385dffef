namespace Dunerig.Engine.Scenes;

/// <summary>
/// A widget template: builds a fresh, fully wired subtree and places it as the last child of
/// a parent, so its components wake with their fields already set.
/// </summary>
public sealed class Prefab<T>(string name, Func<SceneObject, T> build)
    where T : Component
{
    public string Name { get; } = name;

    public T Instantiate(SceneObject parent)
    {
        var root = new SceneObject(Name);
        var component = build(root);
        parent.AddChild(root);
        return component;
    }
}
