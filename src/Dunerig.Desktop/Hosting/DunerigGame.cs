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
/// into the virtual screen when it changed; the draw call shows that screen in the window.
/// </summary>
public sealed class DunerigGame : Microsoft.Xna.Framework.Game
{
    public const string WindowTitle = "Dunerig";
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    private readonly GraphicsDeviceManager graphics;
    private readonly LaunchOptions options;
    private readonly Func<WindowRun> start;
    private EngineContext? context;
    private StoryReloads? reloads;
    private VirtualScreen? screen;
    private IDisposable? fullscreenChanges;
    private WindowInput? input;
    private ExposeWatch? exposures;
    private int framesRun;
    private bool firstFrameShown;
    private volatile bool closeRequested;

    /// <param name="start">Makes what the window runs; called once the GL context is up, so that loading can go on meanwhile.</param>
    public DunerigGame(LaunchOptions options, Func<WindowRun> start)
    {
        this.options = options;
        this.start = start;
        var screenshot = options.ScreenshotPath != null;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWindowWidth,
            PreferredBackBufferHeight = DefaultWindowHeight,
            SynchronizeWithVerticalRetrace = !screenshot,
            // Fullscreen as a borderless window over the display, so switching keeps the desktop's mode.
            HardwareModeSwitch = false,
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
        var run = start();
        context = run.Context;
        reloads = run.Reloads;
        screen = new VirtualScreen(GraphicsDevice, run.Fonts, run.Pictures, run.Notices, context);
        input = new WindowInput(context);
        exposures = new ExposeWatch();
        fullscreenChanges = context.Display.Fullscreen.Subscribe(fullscreen =>
        {
            if (graphics.IsFullScreen != fullscreen)
            {
                graphics.IsFullScreen = fullscreen;
                graphics.ApplyChanges();
            }
        });
    }

    /// <summary>Ends the run at the next frame, as closing the window does; safe from any thread.</summary>
    public void RequestClose() => closeRequested = true;

    protected override void Update(GameTime gameTime)
    {
        if (closeRequested)
        {
            Exit();
            return;
        }

        input!.Poll(screen!.Letterbox);
        reloads?.Poll();
        var screenshot = options.ScreenshotPath;
        if (screenshot != null && framesRun == options.Frames - 1)
        {
            screen.CaptureNextFrame();
        }

        context!.Loop.RunFrame((float)gameTime.ElapsedGameTime.TotalSeconds);
        framesRun++;
        if (screenshot != null && framesRun >= options.Frames)
        {
            WriteScreenshot(screenshot);
            Exit();
        }
        else
        {
            if (exposures!.TakeExposure())
            {
                screen.Expose();
            }

            // A still frame leaves the window as it is, and so does the wait for the first scene's pictures.
            if (!screen.NeedsPresent)
            {
                SuppressDraw();
            }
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
            context!.Log.Write(nameof(DunerigGame), nameof(Draw), $"First frame on screen [{sinceStart.TotalMilliseconds:F0}] ms after the process started");
        }

        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        fullscreenChanges?.Dispose();
        exposures?.Dispose();
        screen?.Dispose();
        base.UnloadContent();
    }

    /// <summary>0, or 1 when the run could not do what it was asked (a screenshot that could not be written).</summary>
    public int ExitCode { get; private set; }

    private void WriteScreenshot(string path)
    {
        try
        {
            PngWriter.Write(screen!.Captured!, path);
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
