using System.Globalization;
using System.Numerics;
using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Storage;
using Dunerig.Engine.Tweening;
using R3;

namespace Dunerig.Engine.Services;

/// <summary>
/// The services of one host (the window, a headless test, a tool). The current context flows
/// with the async context, so hosts running side by side never share a store or a clock.
/// </summary>
public sealed class EngineContext
{
    public static readonly Vector2 VirtualScreen = new(1080, 1920);

    private static readonly AsyncLocal<EngineContext?> CurrentContext = new();

    static EngineContext()
    {
        ObservableSystem.DefaultFrameProvider = new ContextFrameProvider();
        ObservableSystem.RegisterUnhandledExceptionHandler(exception => CurrentOrNull?.ReportUnexpected(exception));
    }

    public EngineContext(
        ISettingsStore settings,
        IEngineLog log,
        IRandomSource random,
        IBrowserOpener browser,
        ITextMeasurer textMeasurer,
        SceneCatalog catalog,
        CultureInfo? culture = null,
        ISettingsStore? records = null,
        TimeProvider? clock = null,
        DisplaySettings? display = null)
    {
        Settings = settings;
        Records = records ?? new MemorySettingsStore();
        Clock = clock ?? TimeProvider.System;
        Display = display ?? new DisplaySettings();
        Log = log;
        Random = random;
        Browser = browser;
        TextMeasurer = textMeasurer;
        Culture = culture ?? CultureInfo.CurrentCulture;
        Scenes = new SceneLoader(catalog);
        Loop = new FrameLoop(this);
    }

    public static EngineContext Current =>
        CurrentContext.Value ?? throw new InvalidOperationException("No engine host is running on this flow; start one with EngineContext.Use().");

    public static EngineContext? CurrentOrNull => CurrentContext.Value;

    public ISettingsStore Settings { get; }

    /// <summary>What the player earned across games (achievements): kept beside the save, never wiped with it.</summary>
    public ISettingsStore Records { get; }

    /// <summary>The host's clock, for the dates the player sees; tests give a fixed one.</summary>
    public TimeProvider Clock { get; }

    /// <summary>How the player wants the game shown; the host keeps it in its settings file.</summary>
    public DisplaySettings Display { get; }

    public IEngineLog Log { get; }

    public IRandomSource Random { get; }

    public IBrowserOpener Browser { get; }

    public ITextMeasurer TextMeasurer { get; }

    public CultureInfo Culture { get; }

    public SceneLoader Scenes { get; }

    public FrameLoop Loop { get; }

    public EngineFrameProvider UpdateFrames { get; } = new();

    public EngineFrameProvider EndOfFrameFrames { get; } = new();

    public TweenRunner Tweens { get; } = new();

    public Vector2 ScreenSize { get; } = VirtualScreen;

    /// <summary>Makes this the current context until the returned scope is disposed.</summary>
    public IDisposable Use()
    {
        var previous = CurrentContext.Value;
        CurrentContext.Value = this;
        return new Scope(previous);
    }

    /// <summary>The one place where an unexpected exception ends up: it is logged, and the frame goes on.</summary>
    public void ReportUnexpected(Exception exception) => Log.Write($"Unexpected error: {exception}");

    private sealed class Scope(EngineContext? previous) : IDisposable
    {
        public void Dispose() => CurrentContext.Value = previous;
    }
}
