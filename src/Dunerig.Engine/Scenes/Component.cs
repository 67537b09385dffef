namespace Dunerig.Engine.Scenes;

/// <summary>
/// Behaviour attached to one scene object. The engine calls <see cref="Awake"/> when the
/// component enters a live scene, <see cref="Start"/> before the first update after that,
/// and <see cref="OnDestroy"/> at the end of the frame in which it was destroyed.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    public SceneObject SceneObject =>
        sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Lifetime Lifetime { get; } = new();

    public bool IsAwake { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsDestroyed => Lifetime.IsEnded;

    public string Name => SceneObject.Name;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    internal void RunAwake()
    {
        if (IsAwake || IsDestroyed)
        {
            return;
        }

        IsAwake = true;
        Awake();
    }

    internal void RunStart()
    {
        if (IsStarted || IsDestroyed)
        {
            return;
        }

        IsStarted = true;
        Start();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsAwake)
        {
            OnDestroy();
        }

        Lifetime.End();
    }

    protected virtual void Awake()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void OnDestroy()
    {
    }
}
