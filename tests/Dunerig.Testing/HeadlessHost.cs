using System.Globalization;
using System.Numerics;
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
    private readonly List<string> missedTaps = [];

    /// <param name="culture">The culture that shown numbers are written in; the invariant one unless a test gives another.</param>
    /// <param name="records">The store of achievements, which a start-over leaves alone; a memory one unless a test gives another.</param>
    /// <param name="measurer">How wide text is; a fixed width a character unless a test measures with the window's fonts.</param>
    public HeadlessHost(
        ISettingsStore? store = null,
        IRandomSource? random = null,
        SceneCatalog? catalog = null,
        CultureInfo? culture = null,
        ISettingsStore? records = null,
        FixedClock? clock = null,
        ITextMeasurer? measurer = null)
    {
        Clock = clock ?? new FixedClock();
        Log = new CapturedLog();
        Browser = new RecordingBrowserOpener();
        Catalog = catalog ?? new SceneCatalog();
        Context = new EngineContext(
            store ?? new MemorySettingsStore(),
            Log,
            random ?? new ScriptedRandomSource(),
            Browser,
            measurer ?? new ApproximateTextMeasurer(),
            Catalog,
            Clock,
            culture ?? CultureInfo.InvariantCulture,
            records ?? new MemorySettingsStore());
        Pointer = new PointerInput(Context.Loop);
        scope = Context.Use();
    }

    public PointerInput Pointer { get; }

    public EngineContext Context { get; }

    public CapturedLog Log { get; }

    public RecordingBrowserOpener Browser { get; }

    public SceneCatalog Catalog { get; }

    public ISettingsStore Store => Context.Settings;

    public ISettingsStore Records => Context.Records;

    public FixedClock Clock { get; }

    public Scene Scene => Context.Scenes.Current ?? throw new InvalidOperationException("No scene is loaded.");

    public long FrameCount => Context.Loop.FrameCount;

    /// <summary>The work items that the update and end-of-frame providers hold, such as frame timers and delays.</summary>
    public (int Update, int EndOfFrame) RegisteredFrameWork => (Context.UpdateFrames.RegisteredCount, Context.EndOfFrameFrames.RegisteredCount);

    /// <summary>Loads a registered scene at once, as the window does for its first scene.</summary>
    public Scene Load(string name) => Context.Scenes.Replace(Catalog.Get(name));

    public Scene Load(int buildIndex) => Context.Scenes.Replace(Catalog.Get(buildIndex));

    /// <summary>Runs frames; fails after the first frame in which a <see cref="Tap"/> did not reach its button.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Context.Loop.RunFrame(TimeStep);
            if (missedTaps.Count > 0)
            {
                var missed = missedTaps.Count == 1 ? missedTaps[0] : $"{missedTaps[0]} So were {missedTaps.Count - 1} more taps of this frame.";
                missedTaps.Clear();
                throw new InvalidOperationException(missed);
            }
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
    /// Taps the middle of where the button of the named object (or the first button below it) was
    /// last laid out, through the pointer and its hit test, as a player's finger would. The next
    /// <see cref="Step"/> fails when that tap was not taken by this button: when it was inactive, not
    /// interactable or covered by another button then.
    /// </summary>
    public void Tap(string name) => Tap(Get<Button>(name));

    /// <summary>Taps the middle of the button, as <see cref="Tap(string)"/> does, for buttons whose objects share a name.</summary>
    public void Tap(Button button)
    {
        var point = CentreOf(button);
        Context.Loop.QueueInput(scene =>
        {
            if (PointerInput.HitTest(scene.Root, point) is var taker && taker != button)
            {
                missedTaps.Add($"The tap on {button.Name} at ({point.X}, {point.Y}) was taken by {taker?.Name ?? "no button"}.");
            }
        });
        Pointer.Tap(point);
    }

    /// <summary>Queues a tap at a virtual-screen point for the next frame, whatever lies there.</summary>
    public void TapAt(Vector2 point) => Pointer.Tap(point);

    public void TapAt(float x, float y) => TapAt(new Vector2(x, y));

    /// <summary>The middle of the visible part of the named object's button, as the last layout placed it.</summary>
    public Vector2 CentreOf(string name) => CentreOf(Get<Button>(name));

    private static Vector2 CentreOf(Button button)
    {
        var rect = button.SceneObject.Rect;
        var visible = rect.ClipRect is { } clip ? clip.Intersect(rect.WorldRect) : rect.WorldRect;
        return visible is { Width: > 0, Height: > 0 }
            ? visible.Center
            : throw new InvalidOperationException($"{button.Name} is not on screen: it was laid out at {rect.WorldRect}; step a frame after building it.");
    }

    public void Dispose() => scope.Dispose();
}
