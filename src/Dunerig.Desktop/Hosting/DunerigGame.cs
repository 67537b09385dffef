using Dunerig.Desktop.Input;
using Dunerig.Desktop.Input.Sdl;
using Dunerig.Desktop.Rendering.Screen;
using Dunerig.Desktop.SoftwareGl;
using Dunerig.Desktop.Windowing;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Game.Content;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using R3;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// The MonoGame host: every update hands the window's events to the engine and runs one engine
/// frame, whose render point draws the scene into the virtual screen when it changed; the draw call
/// shows that screen in the window.
/// </summary>
public sealed class DunerigGame : Microsoft.Xna.Framework.Game
{
    /// <summary>The window's title for a story that names no game of its own.</summary>
    public const string WindowTitle = GameIdentity.DefaultTitle;

    private readonly GraphicsDeviceManager graphics;
    private readonly SdlEventWatch events;
    private readonly WindowKeeper window;
    private readonly SizeNudge? nudge;
    private readonly LaunchOptions options;
    private readonly CloseSignals signals;
    private readonly ScreenshotRun? screenshot;
    private readonly Func<WindowRun> start;
    private EngineContext? context;
    private StoryReloads? reloads;
    private VirtualScreen? screen;
    private HostNotices? notices;
    private bool noticeHeld;
    private IDisposable? fullscreenChanges;
    private WindowInput? input;
    private bool firstFrameShown;
    private bool overButton;

    /// <param name="settings">Where the window's size and place are kept.</param>
    /// <param name="signals">Signals that end the run as closing the window does.</param>
    /// <param name="start">Makes what the window runs; called once the GL context is up, so that loading can go on meanwhile.</param>
    public DunerigGame(LaunchOptions options, UserSettingsFile settings, IEngineLog log, CloseSignals signals, Func<WindowRun> start)
    {
        this.options = options;
        this.signals = signals;
        this.start = start;
        screenshot = options.ScreenshotPath is { } path ? new ScreenshotRun(path, options.Frames) : null;
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = screenshot == null,
        };
        // A screenshot run renders its frames as fast as it can; play runs at a steady 60. Slowed frames
        // run one update to one draw, where a fixed step would run updates to catch up and skip draws.
        IsFixedTimeStep = screenshot == null && options.Settings.SlowFrames == TimeSpan.Zero;
        TargetElapsedTime = TimeSpan.FromSeconds(1 / 60.0);
        IsMouseVisible = true;
        Window.Title = options.Settings.Identity.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        // The window library has loaded SDL by now, so the watch binds to the copy that pumps the events.
        events = new SdlEventWatch();
        window = new WindowKeeper(this, graphics, settings, log);
        nudge = options.Settings.SoftwareGl ? new SizeNudge(window) : null;
        Exiting += (_, _) => window.SaveNow();
    }

    protected override void Initialize()
    {
        window.Place(options.Settings.Window);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        var run = start();
        // After the loads, so that a start missing fonts as well says first what to install.
        DisplayCheck.Require(
            Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"),
            Environment.GetEnvironmentVariable("DISPLAY"),
            Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        context = run.Context;
        reloads = run.Reloads;
        screen = new VirtualScreen(GraphicsDevice, run.Fonts, run.Pictures, run.Notices, context, options.Settings.SoftwareGl);
        notices = run.Notices;
        // A screenshot run takes no input, and shows every button as a player sees it once it can be read.
        input = new WindowInput(context, options.ScreenshotPath != null ? InputGuard.Off : InputGuard.Reading);
        FollowWindowShape();
        // The settings screen and F11 switch the same window: the keeper owns it, the setting follows it.
        fullscreenChanges = context.Display.Fullscreen.Subscribe(fullscreen =>
        {
            if (window.IsFullscreen != fullscreen)
            {
                window.ToggleFullscreen();
            }
        });
    }

    protected override void Update(GameTime gameTime)
    {
        if (signals.Received)
        {
            Exit();
            return;
        }

        if (options.Settings.SlowFrames > TimeSpan.Zero)
        {
            Thread.Sleep(options.Settings.SlowFrames);
        }

        HandleEvents(events.Drain());
        FollowWindowShape();
        reloads?.Poll();
        screenshot?.BeforeFrame(screen!);
        context!.Loop.RunFrame((float)gameTime.ElapsedGameTime.TotalSeconds);
        StartupProfile.FrameRan(context.Loop.FrameCount);

        // The frame that asked to quit has committed the store; leaving now loses nothing.
        if (context.QuitRequested || screenshot?.AfterFrame(screen!) == true)
        {
            Exit();
        }
        else if (!screen!.NeedsPresent)
        {
            // A still frame leaves the window as it is, and so does the wait for the first scene's pictures.
            SuppressDraw();
        }

        if (firstFrameShown)
        {
            nudge?.AfterFrameShown();
        }

        window.SaveIfSettled();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        screen!.Present();
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            context!.Log.Write(nameof(DunerigGame), nameof(Draw), $"First frame on screen [{sinceStart.TotalMilliseconds:F0}] ms after the process started");
        }

        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        fullscreenChanges?.Dispose();
        events.Dispose();
        screen?.Dispose();
        base.UnloadContent();
    }

    /// <summary>0, or 1 when the run could not do what it was asked (a screenshot that could not be written).</summary>
    public int ExitCode => screenshot?.ExitCode ?? 0;

    /// <summary>The window's own keys and changes stay here; everything else goes to the engine, in order.</summary>
    private void HandleEvents(IReadOnlyList<WindowEvent> pending)
    {
        var forEngine = new List<WindowEvent>(pending.Count);
        foreach (var windowEvent in pending)
        {
            if (SdlKeys.IsFullscreenToggle(windowEvent))
            {
                window.ToggleFullscreen();
                context!.Display.Fullscreen.Value = window.IsFullscreen;
            }
            else if (windowEvent.Kind == WindowEventKind.WindowChanged)
            {
                window.Changed();
            }
            else if (windowEvent.Kind == WindowEventKind.Exposed)
            {
                // Uncovered: the picture kept on screen is shown again.
                screen!.Expose();
            }
            else if (OnNotice(windowEvent))
            {
                // A press on the host's notice puts it away and reaches nothing beneath it, nor does its release.
            }
            else
            {
                forEngine.Add(windowEvent);
            }
        }

        input!.Handle(forEngine, screen!.Letterbox);
        if (options.Settings.SlowFrames > TimeSpan.Zero && forEngine.Count(e => e.Kind is WindowEventKind.PointerDown or WindowEventKind.KeyDown) is > 0 and var presses)
        {
            // Slowed frames are for showing that nothing is lost between them; this says which frame took what.
            context!.Log.Write(nameof(DunerigGame), nameof(HandleEvents), $"Frame [{context.Loop.FrameCount}] takes [{presses}] presses");
        }

        if (input.IsOverButton != overButton)
        {
            overButton = input.IsOverButton;
            Mouse.SetCursor(overButton ? MouseCursor.Hand : MouseCursor.Arrow);
        }
    }

    private bool OnNotice(WindowEvent windowEvent)
    {
        if (windowEvent.Kind == WindowEventKind.PointerUp && noticeHeld)
        {
            noticeHeld = false;
            return true;
        }

        if (windowEvent.Kind != WindowEventKind.PointerDown || screen!.NoticeArea is not { } area
            || !area.Contains(screen.Letterbox.ToVirtual(new Point(windowEvent.X, windowEvent.Y))))
        {
            return false;
        }

        notices!.Dismiss();
        noticeHeld = true;
        return true;
    }

    /// <summary>The scenes are laid out for the window's shape as it is now: tall in a tall window, wide in a wide one.</summary>
    private void FollowWindowShape()
    {
        var size = screen!.Letterbox.VirtualSize;
        if (size != context!.ScreenSize)
        {
            context.ResizeScreen(size);
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0
            || (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight))
        {
            return;
        }

        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
    }
}
