using Dunerig.Engine.UI;

namespace Dunerig.Engine.Scenes;

/// <summary>
/// A node of a scene's tree: a name, an active switch, ordered children, components and a
/// layout rectangle. Destruction is deferred to the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    public SceneObject(string name)
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public RectTransform Rect { get; }

    public Lifetime Lifetime { get; } = new();

    /// <summary>The scene this object lives in, once its tree has been placed in one.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => ActiveSelf && (Parent?.ActiveInHierarchy ?? true);

    public bool IsDestroyed => Lifetime.IsEnded;

    public bool IsDestroyPending { get; private set; }

    public void SetActive(bool active) => ActiveSelf = active;

    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Scene?.Adopt(component);
        return component;
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of the type on this object or, depth first, among its descendants.</summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first object of the name in this subtree, this object included, depth first.</summary>
    public SceneObject? Find(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in children)
        {
            var found = child.Find(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Makes a new child object as the last child.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name);
        AddChild(child);
        return child;
    }

    /// <summary>Places a detached object as the last child, waking its components if this tree is live.</summary>
    public void AddChild(SceneObject child)
    {
        if (child.Parent != null)
        {
            throw new InvalidOperationException($"{child.Name} already has the parent {child.Parent.Name}.");
        }

        child.Parent = this;
        children.Add(child);
        if (Scene != null)
        {
            Scene.Place(child);
        }
    }

    /// <summary>Marks this object and its subtree for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyPending || IsDestroyed)
        {
            return;
        }

        IsDestroyPending = true;
        if (Scene != null)
        {
            Scene.QueueDestroy(this);
        }
        else
        {
            DestroyNow();
        }
    }

    internal void SetScene(Scene scene) => Scene = scene;

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].DestroyNow();
        }

        foreach (var component in components)
        {
            component.RunDestroy();
        }

        Lifetime.End();
        Parent?.children.Remove(this);
        Parent = null;
    }
}
