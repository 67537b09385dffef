using Dunerig.Desktop.Input;
using Dunerig.Desktop.Input.Sdl;
using Dunerig.Desktop.Rendering;
using Dunerig.Desktop.Windowing;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// The MonoGame host: every update hands the window's events to the engine and runs one engine
/// frame, whose render point draws the scene into the 1080x1920 virtual screen; the draw call
/// scales that screen into the window.
/// </summary>
public sealed class DunerigGame : Microsoft.Xna.Framework.Game
{
    public const string WindowTitle = "Dunerig";

    private readonly GraphicsDeviceManager graphics;
    private readonly SdlEventWatch events;
    private readonly WindowKeeper window;
    private readonly EngineContext context;
    private readonly FontBook fonts;
    private readonly LaunchOptions options;
    private readonly HostNotices notices;
    private readonly StoryReloads? reloads;
    private VirtualScreen? screen;
    private WindowInput? input;
    private int framesRun;
    private bool firstFrameShown;
    private bool overButton;

    /// <param name="reloads">Takes over each reload of an edited story; null when the story is not watched.</param>
    public DunerigGame(EngineContext context, FontBook fonts, LaunchOptions options, HostNotices notices, string dataDirectory, StoryReloads? reloads = null)
    {
        this.reloads = reloads;
        this.context = context;
        this.fonts = fonts;
        this.options = options;
        this.notices = notices;
        var screenshot = options.ScreenshotPath != null;
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = !screenshot,
        };
        // A screenshot run renders its frames as fast as it can; play runs at a steady 60. Slowed frames
        // run one update to one draw, where a fixed step would run updates to catch up and skip draws.
        IsFixedTimeStep = !screenshot && options.Settings.SlowFrames == TimeSpan.Zero;
        TargetElapsedTime = TimeSpan.FromSeconds(1 / 60.0);
        IsMouseVisible = true;
        Window.Title = WindowTitle;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        // The window library has loaded SDL by now, so the watch binds to the copy that pumps the events.
        events = new SdlEventWatch();
        window = new WindowKeeper(this, graphics, new UserSettingsFile(Path.Combine(dataDirectory, DesktopSettings.FileName)), context.Log);
        Exiting += (_, _) => window.SaveNow();
    }

    protected override void Initialize()
    {
        window.Place(options.Settings.Window);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        screen = new VirtualScreen(GraphicsDevice, fonts, notices, context);
        input = new WindowInput(context);
    }

    protected override void Update(GameTime gameTime)
    {
        if (options.Settings.SlowFrames > TimeSpan.Zero)
        {
            Thread.Sleep(options.Settings.SlowFrames);
        }

        HandleEvents(events.Drain());
        reloads?.Poll();
        context.Loop.RunFrame((float)gameTime.ElapsedGameTime.TotalSeconds);
        framesRun++;
        if (context.QuitRequested)
        {
            Exit();
        }

        if (options.ScreenshotPath != null && framesRun >= options.Frames)
        {
            WriteScreenshot(options.ScreenshotPath);
            Exit();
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
            context.Log.Write(nameof(DunerigGame), nameof(Draw), $"First frame on screen [{sinceStart.TotalMilliseconds:F0}] ms after the process started");
        }

        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        events.Dispose();
        screen?.Dispose();
        base.UnloadContent();
    }

    /// <summary>0, or 1 when the run could not do what it was asked (a screenshot that could not be written).</summary>
    public int ExitCode { get; private set; }

    private void WriteScreenshot(string path)
    {
        try
        {
            PngWriter.Write(screen!.Target, path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The screenshot could not be written to {path}: {exception.Message}");
            ExitCode = 1;
        }
    }

    /// <summary>The window's own keys and changes stay here; everything else goes to the engine, in order.</summary>
    private void HandleEvents(IReadOnlyList<WindowEvent> pending)
    {
        var forEngine = new List<WindowEvent>(pending.Count);
        foreach (var windowEvent in pending)
        {
            if (SdlKeys.IsFullscreenToggle(windowEvent))
            {
                window.ToggleFullscreen();
            }
            else if (windowEvent.Kind == WindowEventKind.WindowChanged)
            {
                window.Changed();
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
            context.Log.Write(nameof(DunerigGame), nameof(HandleEvents), $"Frame [{context.Loop.FrameCount}] takes [{presses}] presses");
        }

        if (input.IsOverButton != overButton)
        {
            overButton = input.IsOverButton;
            Mouse.SetCursor(overButton ? MouseCursor.Hand : MouseCursor.Arrow);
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
