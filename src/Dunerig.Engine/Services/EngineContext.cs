using System.Globalization;
using System.Numerics;
using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Storage;
using Dunerig.Engine.Tweening;
using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Engine.Services;

/// <summary>
/// The services of one host (the window, a headless test, a tool). The current context flows
/// with the async context, so hosts running side by side never share a store or a clock.
/// </summary>
public sealed class EngineContext
{
    private static readonly AsyncLocal<EngineContext?> CurrentContext = new();

    private readonly ReactiveProperty<ScreenShape> shape = new(ScreenShape.Tall);
    private long unexpectedCount;
    private int stepDepth;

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
        TimeProvider clock,
        CultureInfo? culture = null,
        ISettingsStore? records = null,
        DisplaySettings? display = null)
    {
        Settings = settings;
        Records = records ?? new MemorySettingsStore();
        Clock = clock;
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

    /// <summary>The virtual screen the scenes are laid out in; the host sets it from the window's shape.</summary>
    public Vector2 ScreenSize { get; private set; } = VirtualScreenSize.Tall;

    /// <summary>Whether the screen is laid out tall or wide; scenes arrange themselves when it changes.</summary>
    public ReadOnlyReactiveProperty<ScreenShape> Shape => shape;

    /// <summary>Whether the game asked to end the run; the window closes after the frame that asked.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Lays the scenes out in a virtual screen of this size from the next layout on.</summary>
    public void ResizeScreen(Vector2 size)
    {
        ScreenSize = size;
        using var scope = Use();
        shape.Value = VirtualScreenSize.ShapeOf(size);
    }

    /// <summary>Makes this the current context until the returned scope is disposed.</summary>
    public IDisposable Use()
    {
        var previous = CurrentContext.Value;
        CurrentContext.Value = this;
        return new Scope(previous);
    }

    /// <summary>The one place where an unexpected exception ends up: it is logged, and the frame goes on. It never throws.</summary>
    public void ReportUnexpected(Exception exception)
    {
        unexpectedCount++;
        Log.Write($"Unexpected error: {Describe(exception)}");
    }

    /// <summary>
    /// Runs one step of play (a tap, a timer, the tweens of a frame). When anything in it fails, even
    /// inside a stream that reports its own errors, the writes it made are undone in memory, so the
    /// store never holds half a step. Answers whether the step ran whole.
    /// </summary>
    public bool RunStep(Action work)
    {
        var before = unexpectedCount;
        var outermost = stepDepth++ == 0;
        if (outermost)
        {
            Settings.BeginStep();
        }

        try
        {
            work();
        }
        catch (Exception exception)
        {
            ReportUnexpected(exception);
        }
        finally
        {
            stepDepth--;
        }

        var whole = unexpectedCount == before;
        if (outermost && Settings.EndStep(keep: whole))
        {
            Log.Write(nameof(EngineContext), nameof(RunStep), $"A step failed part-way; the writes it made are undone");
        }

        return whole;
    }

    // An exception whose own description throws must not take the error handling down with it.
    private static string Describe(Exception exception)
    {
        try
        {
            return exception.ToString();
        }
        catch (Exception broken)
        {
            return $"{exception.GetType().FullName} (describing it failed with {broken.GetType().FullName})";
        }
    }

    private sealed class Scope(EngineContext? previous) : IDisposable
    {
        public void Dispose() => CurrentContext.Value = previous;
    }
}
