using System.Diagnostics;
using Dunerig.Desktop.Hosting;
using Dunerig.Desktop.Input;
using Dunerig.Desktop.Rendering;
using Dunerig.Engine.Services;
using PointerInput = Dunerig.Engine.UI.PointerInput;
using VerticalLayout = Dunerig.Engine.UI.VerticalLayout;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Bench.Frames;

/// <summary>
/// The window host's frame, unthrottled and timed: one engine frame with the scene drawn into the
/// virtual screen, then the screen scaled into the window and presented.
/// </summary>
internal sealed class FrameBenchGame : Microsoft.Xna.Framework.Game
{
    private const int FramesPerChoice = 60;

    private readonly GraphicsDeviceManager graphics;
    private readonly EngineContext context;
    private readonly FontBook fonts;
    private readonly HostNotices notices;
    private readonly int frames;
    private readonly List<double> frameMilliseconds = [];
    private PointerInput? pointer;
    private VirtualScreen? screen;
    private long frameStart;
    private int timedFrames;

    public FrameBenchGame(EngineContext context, FontBook fonts, HostNotices notices, int frames)
    {
        this.context = context;
        this.fonts = fonts;
        this.notices = notices;
        this.frames = frames;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DunerigGame.DefaultWindowWidth,
            PreferredBackBufferHeight = DunerigGame.DefaultWindowHeight,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        Window.Title = DunerigGame.WindowTitle;
    }

    public IReadOnlyList<double> FrameMilliseconds => frameMilliseconds;

    public TimeSpan FirstPassageOnScreen { get; private set; }

    public long ResidentBytes { get; private set; }

    public int PassagesShown { get; private set; }

    protected override void LoadContent()
    {
        screen = new VirtualScreen(GraphicsDevice, fonts, notices, context);
        pointer = new PointerInput(context.Loop);
    }

    protected override void Update(GameTime gameTime)
    {
        var now = Stopwatch.GetTimestamp();
        if (FirstPassageOnScreen != TimeSpan.Zero)
        {
            frameMilliseconds.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
            if (++timedFrames % FramesPerChoice == 0 && KeyShortcuts.ButtonWithShortcut(context.Scenes.Current!.Root, 1) is { } first)
            {
                pointer!.Click(first);
                PassagesShown++;
            }
        }

        frameStart = now;
        if (timedFrames >= frames)
        {
            using var process = Process.GetCurrentProcess();
            ResidentBytes = process.WorkingSet64;
            Exit();
        }

        context.Loop.RunFrame((float)gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        screen!.Present();
        base.Draw(gameTime);
        if (FirstPassageOnScreen == TimeSpan.Zero && PassageShown())
        {
            using var process = Process.GetCurrentProcess();
            FirstPassageOnScreen = DateTime.Now - process.StartTime;
        }
    }

    protected override void UnloadContent()
    {
        screen?.Dispose();
        base.UnloadContent();
    }

    /// <summary>A passage counts as shown once its choices are laid out and the story stack is on again.</summary>
    private bool PassageShown() =>
        context.Scenes.Current?.Root is { } root
        && root.Find("Choices") is { Children.Count: > 0 }
        && root.Find("StoryStack")?.GetComponent<VerticalLayout>() is { Enabled: true };
}
