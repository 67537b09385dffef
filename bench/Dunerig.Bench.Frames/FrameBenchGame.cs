using System.Diagnostics;
using Dunerig.Desktop.Hosting;
using Button = Dunerig.Engine.UI.Button;
using KeyboardInput = Dunerig.Engine.UI.KeyboardInput;
using Dunerig.Desktop.Rendering.Screen;
using Dunerig.Engine.Services;
using Microsoft.Xna.Framework;
using PointerInput = Dunerig.Engine.UI.PointerInput;
using VerticalLayout = Dunerig.Engine.UI.VerticalLayout;

namespace Dunerig.Bench.Frames;

/// <summary>
/// The window host's frame, unthrottled and timed: one engine frame recorded and, when it changed,
/// drawn into the virtual screen, then presented. Every 60 frames the player takes the first open
/// choice (the passage is staged over the frames after it), scrolls the story down and up again,
/// and leaves the screen still for the rest.
/// </summary>
internal sealed class FrameBenchGame : Microsoft.Xna.Framework.Game
{
    // Fixed sizes, so that figures from machines with different screens compare: a tall window, or a wide one.
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    private const int FramesPerChoice = 60;
    private const int ScrollFrames = 10;
    private const float ScrollPixelsPerFrame = 24;

    private readonly Func<WindowRun> start;
    private readonly int frames;
    private readonly List<double> frameMilliseconds = [];
    private readonly List<double> idleMilliseconds = [];
    private EngineContext? context;
    private PointerInput? pointer;
    private VirtualScreen? screen;
    private long frameStart;
    private long drawnBefore;
    private bool passageOnScreen;

    public FrameBenchGame(Func<WindowRun> start, int frames, int width, int height)
    {
        this.start = start;
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = DunerigGame.WindowTitle;
        Window.AllowUserResizing = true;
    }

    /// <summary>Every frame of the run: taps, staging, scrolling and still frames.</summary>
    public IReadOnlyList<double> FrameMilliseconds => frameMilliseconds;

    /// <summary>The frames in which nothing on screen changed.</summary>
    public IReadOnlyList<double> IdleMilliseconds => idleMilliseconds;

    public TimeSpan FirstPassageOnScreen { get; private set; }

    public long ResidentBytes { get; private set; }

    public int PassagesShown { get; private set; }

    protected override void LoadContent()
    {
        var run = start();
        context = run.Context;
        // Measured as the window tests and CI run it, under Mesa's software GL.
        screen = new VirtualScreen(GraphicsDevice, run.Fonts, run.Pictures, run.Notices, context, softwareGl: true);
        // As the game's window does: the layout for the window's shape.
        context.ResizeScreen(screen.Letterbox.VirtualSize);
        pointer = new PointerInput(context.Loop);
    }

    protected override void Update(GameTime gameTime)
    {
        var now = Stopwatch.GetTimestamp();
        if (passageOnScreen && FirstPassageOnScreen == TimeSpan.Zero)
        {
            using var process = Process.GetCurrentProcess();
            FirstPassageOnScreen = DateTime.Now - process.StartTime;
        }
        else if (passageOnScreen)
        {
            var milliseconds = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
            frameMilliseconds.Add(milliseconds);
            if (screen!.FramesDrawn == drawnBefore)
            {
                idleMilliseconds.Add(milliseconds);
            }

            Act(frameMilliseconds.Count % FramesPerChoice);
        }

        frameStart = now;
        drawnBefore = screen!.FramesDrawn;
        if (frameMilliseconds.Count >= frames)
        {
            using var process = Process.GetCurrentProcess();
            ResidentBytes = process.WorkingSet64;
            Exit();
        }

        context!.Loop.RunFrame((float)gameTime.ElapsedGameTime.TotalSeconds);
        StartupProfile.FrameRan(context.Loop.FrameCount);

        if (!screen.NeedsPresent)
        {
            SuppressDraw();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        screen!.Present();
        base.Draw(gameTime);
        passageOnScreen |= screen.ShowsLatest && PassageShown();
    }

    protected override void UnloadContent()
    {
        screen?.Dispose();
        base.UnloadContent();
    }

    private void Act(int frameOfChoice)
    {
        if (frameOfChoice == 0 && FirstOpenChoice(context!.Scenes.Current!.Root) is { } first)
        {
            pointer!.Click(first);
            PassagesShown++;
        }
        else if (frameOfChoice is >= 20 and < 20 + ScrollFrames)
        {
            pointer!.Scroll(StoryPoint(), ScrollPixelsPerFrame);
        }
        else if (frameOfChoice is >= 35 and < 35 + ScrollFrames)
        {
            pointer!.Scroll(StoryPoint(), -ScrollPixelsPerFrame);
        }
    }

    /// <summary>The middle of the story's view, where the wheel scrolls it, in either layout.</summary>
    private System.Numerics.Vector2 StoryPoint() => context!.Scenes.Current!.Root.Find("Story")!.Rect.WorldRect.Center;

    /// <summary>A passage counts as shown once its choices are laid out and the story stack is on again.</summary>
    private bool PassageShown() =>
        context!.Scenes.Current?.Root is { } root
        && root.Find("Choices") is { Children.Count: > 0 }
        && root.Find("StoryStack")?.GetComponent<VerticalLayout>() is { Enabled: true };

    private static Button? FirstOpenChoice(Dunerig.Engine.Scenes.SceneObject root) =>
        Enumerable.Range(1, 9).Select(number => KeyboardInput.ButtonWithShortcut(root, number)).FirstOrDefault(button => button is { CanClick: true });
}
