using Dunerig.Desktop.Input;
using Dunerig.Desktop.Rendering;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using R3;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// The MonoGame host: every update runs one engine frame, whose render point draws the scene
/// into the 1080x1920 virtual screen; the draw call scales that screen into the window.
/// </summary>
public sealed class DunerigGame : Microsoft.Xna.Framework.Game
{
    public const string WindowTitle = "Dunerig";
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    private readonly GraphicsDeviceManager graphics;
    private readonly EngineContext context;
    private readonly FontBook fonts;
    private readonly LaunchOptions options;
    private readonly HostNotices notices;
    private readonly StoryReloads? reloads;
    private VirtualScreen? screen;
    private IDisposable? fullscreenChanges;
    private WindowInput? input;
    private int framesRun;
    private bool firstFrameShown;

    /// <param name="reloads">Takes over each reload of an edited story; null when the story is not watched.</param>
    public DunerigGame(EngineContext context, FontBook fonts, LaunchOptions options, HostNotices notices, StoryReloads? reloads = null)
    {
        this.reloads = reloads;
        this.context = context;
        this.fonts = fonts;
        this.options = options;
        this.notices = notices;
        var screenshot = options.ScreenshotPath != null;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWindowWidth,
            PreferredBackBufferHeight = DefaultWindowHeight,
            SynchronizeWithVerticalRetrace = !screenshot,
            // Fullscreen as a borderless window over the display, so switching keeps the desktop's mode.
            HardwareModeSwitch = false,
            IsFullScreen = context.Display.Fullscreen.Value,
        };
        // A screenshot run renders its frames as fast as it can; play runs at a steady 60.
        IsFixedTimeStep = !screenshot;
        TargetElapsedTime = TimeSpan.FromSeconds(1 / 60.0);
        IsMouseVisible = true;
        Window.Title = WindowTitle;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    protected override void LoadContent()
    {
        screen = new VirtualScreen(GraphicsDevice, fonts, notices, context);
        input = new WindowInput(context);
        fullscreenChanges = context.Display.Fullscreen.Skip(1).Subscribe(fullscreen =>
        {
            graphics.IsFullScreen = fullscreen;
            graphics.ApplyChanges();
        });
    }

    protected override void Update(GameTime gameTime)
    {
        input!.Poll(screen!.Letterbox);
        reloads?.Poll();
        context.Loop.RunFrame((float)gameTime.ElapsedGameTime.TotalSeconds);
        framesRun++;
        if (options.ScreenshotPath != null && framesRun >= options.Frames)
        {
            WriteScreenshot(options.ScreenshotPath);
            Exit();
        }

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
        fullscreenChanges?.Dispose();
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
