using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;
using Dunerig.Engine.UI;

namespace Dunerig.Testing;

/// <summary>
/// A host without a window for tests: its own store, log, random source and scenes, made
/// current for the test's flow until disposed. Frames run with a fixed time step.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float TimeStep = 1f / 60f;

    private readonly IDisposable scope;

    public HeadlessHost(ISettingsStore? store = null, IRandomSource? random = null, SceneCatalog? catalog = null)
    {
        Log = new CapturedLog();
        Browser = new RecordingBrowserOpener();
        Catalog = catalog ?? new SceneCatalog();
        Context = new EngineContext(
            store ?? new MemorySettingsStore(),
            Log,
            random ?? new ScriptedRandomSource(),
            Browser,
            new ApproximateTextMeasurer(),
            Catalog,
            System.Globalization.CultureInfo.InvariantCulture);
        Pointer = new PointerInput(Context.Loop);
        scope = Context.Use();
    }

    public PointerInput Pointer { get; }

    public EngineContext Context { get; }

    public CapturedLog Log { get; }

    public RecordingBrowserOpener Browser { get; }

    public SceneCatalog Catalog { get; }

    public ISettingsStore Store => Context.Settings;

    public Scene Scene => Context.Scenes.Current ?? throw new InvalidOperationException("No scene is loaded.");

    public long FrameCount => Context.Loop.FrameCount;

    /// <summary>Loads a registered scene at once, as the window does for its first scene.</summary>
    public Scene Load(string name) => Context.Scenes.Replace(Catalog.Get(name));

    public Scene Load(int buildIndex) => Context.Scenes.Replace(Catalog.Get(buildIndex));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Context.Loop.RunFrame(TimeStep);
        }
    }

    /// <summary>The first object of the name in the current scene; fails the test when there is none.</summary>
    public SceneObject Find(string name) =>
        Scene.Root.Find(name) ?? throw new InvalidOperationException($"The scene {Scene.Name} has no object named {name}.");

    /// <summary>The first component of the type on the named object or below it.</summary>
    public T Get<T>(string name)
        where T : class =>
        Find(name).GetComponentInChildren<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}.");

    /// <summary>The text of the first label on the named object or below it.</summary>
    public string Text(string name) => Get<TextLabel>(name).Text;

    /// <summary>
    /// Queues a click on the button of the named object (or the first button below it) for the next
    /// frame; like a real tap, it does nothing when the button is inactive or not interactable then.
    /// </summary>
    public void Tap(string name) => Pointer.Click(Get<Button>(name));

    /// <summary>Queues a tap at a virtual-screen point for the next frame.</summary>
    public void TapAt(float x, float y) => Pointer.Tap(new System.Numerics.Vector2(x, y));

    public void Dispose() => scope.Dispose();
}
