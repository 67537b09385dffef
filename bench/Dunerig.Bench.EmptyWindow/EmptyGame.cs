/*
 * Times the bare cost of a MonoGame frame by taking a timestamp at the start of each Update. Draw
 * clears the window and sets a flag, and the next Update, which runs after that frame is
 * presented, reads the time since process start. Later Updates each add one interval to the list
 * until the requested count is reached, then memory is read and the loop exits. The results are
 * meant to be read after Run returns.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Bench.EmptyWindow;

/// <summary>
/// The yardstick for the game's window: a MonoGame window of the game's size and settings that clears
/// and presents every frame and does nothing else, timed the way the frame benchmark times ours.
/// </summary>
internal sealed class EmptyGame : Game
{
    private readonly int frames;
    private readonly List<double> frameMilliseconds = [];
    private long frameStart;
    private bool presented;

    public EmptyGame(int width, int height, int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Empty";
        Window.AllowUserResizing = true;
    }

    public IReadOnlyList<double> FrameMilliseconds => frameMilliseconds;

    public TimeSpan FirstFrameOnScreen { get; private set; }

    public long ResidentBytes { get; private set; }

    protected override void Update(GameTime gameTime)
    {
        var now = Stopwatch.GetTimestamp();
        // Zero marks the start time as not yet taken, so this branch adds no interval.
        if (presented && FirstFrameOnScreen == TimeSpan.Zero)
        {
            using var process = Process.GetCurrentProcess();
            FirstFrameOnScreen = DateTime.Now - process.StartTime;
        }
        else if (presented)
        {
            // Runs from the previous Update's start to this one's, so it spans that frame's
            // Update, Draw and present.
            frameMilliseconds.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
        }

        frameStart = now;
        if (frameMilliseconds.Count >= frames)
        {
            using var process = Process.GetCurrentProcess();
            ResidentBytes = process.WorkingSet64;
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(14, 17, 28));
        base.Draw(gameTime);
        presented = true;
    }
}
