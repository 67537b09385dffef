/*
 * Takes one tree of scene objects through waking, starting and destruction. The tree is built
 * under the root first, then Activate places it and wakes its components; later additions come in
 * through Place and Adopt. Woken components wait in one list for StartPending, and destroyed
 * objects in another for DestroyPending.
 */
namespace Dunerig.Engine.Scenes;

/// <summary>
/// One loaded scene: the tree under <see cref="Root"/>, the components that still wait for
/// their start, and the objects whose destruction waits for the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<Component> awaitingStart = [];
    private readonly List<SceneObject> awaitingDestroy = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
        Root = new SceneObject(name);
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public SceneObject Root { get; }

    internal bool IsLive { get; private set; }

    /// <summary>Brings the built tree to life: every component wakes, in tree order.</summary>
    internal void Activate()
    {
        IsLive = true;
        Place(Root);
    }

    internal void Place(SceneObject sceneObject)
    {
        if (!IsLive)
        {
            return;
        }

        // Set before any component wakes, so what an Awake adds is adopted at once; the loops run
        // over copies because those additions change the lists.
        sceneObject.SetScene(this);
        foreach (var component in sceneObject.Components.ToArray())
        {
            Adopt(component);
        }

        foreach (var child in sceneObject.Children.ToArray())
        {
            Place(child);
        }
    }

    internal void Adopt(Component component)
    {
        // A child added in its parent's Awake is placed by AddChild and met again by the loop in
        // Place; the IsAwake check keeps it from being queued twice.
        if (!IsLive || component.IsAwake)
        {
            return;
        }

        component.RunAwake();
        awaitingStart.Add(component);
    }

    internal void StartPending(Action<Exception> report)
    {
        // Repeats until the list is empty, so a component woken by another's Start also starts in
        // this call.
        while (awaitingStart.Count > 0)
        {
            var batch = awaitingStart.ToArray();
            awaitingStart.Clear();
            foreach (var component in batch)
            {
                try
                {
                    component.RunStart();
                }
                catch (Exception exception)
                {
                    report(exception);
                }
            }
        }
    }

    internal void QueueDestroy(SceneObject sceneObject) => awaitingDestroy.Add(sceneObject);

    internal void DestroyPending()
    {
        while (awaitingDestroy.Count > 0)
        {
            var batch = awaitingDestroy.ToArray();
            awaitingDestroy.Clear();
            foreach (var sceneObject in batch)
            {
                sceneObject.DestroyNow();
            }
        }
    }

    internal void DestroyAll()
    {
        Root.DestroyNow();
        // Cleared after the tree is destroyed, since an OnDestroy may still queue more.
        awaitingStart.Clear();
        awaitingDestroy.Clear();
        IsLive = false;
    }
}
