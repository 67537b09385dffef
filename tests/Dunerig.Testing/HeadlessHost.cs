using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;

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
        scope = Context.Use();
    }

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

    public void Dispose() => scope.Dispose();
}
