using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;

namespace Dunerig.Engine.Frames;

/// <summary>
/// Runs one frame in the fixed order: input, starts, update, layout, render, end of frame,
/// deferred destruction, scene replacement, store commit.
/// </summary>
public sealed class FrameLoop(EngineContext context)
{
    private readonly Queue<Action<Scene>> input = new();

    public long FrameCount { get; private set; }

    /// <summary>The seconds that the running frame advances time by.</summary>
    public float DeltaSeconds { get; private set; }

    /// <summary>The frames' time so far, the running frame's step included.</summary>
    public double Seconds { get; private set; }

    /// <summary>How long a button must have been on screen before a press on it counts; the window sets its own.</summary>
    public InputGuard InputGuard { get; set; } = InputGuard.Off;

    /// <summary>Raised after every frame's update phase, before its layout: input state that follows what the update changed.</summary>
    public event Action<Scene>? Updated;

    /// <summary>Called at the render point of every frame with the frame's number; only the window sets it.</summary>
    public Action<Scene, long>? Render { get; set; }

    /// <summary>
    /// Lays a scene out as its first frame will, before any frame has run: a host that makes its first
    /// scene while the window comes up does the first layout's slow work (every text measured for the
    /// first time) there, and the first frame finds it done.
    /// </summary>
    public void LayOutAhead(Scene scene) =>
        LayoutEngine.Run(scene.Root, context.ScreenSize, context.TextMeasurer, context.Display.TextSize.Value.Scale());

    /// <summary>Queues work for the input point of the next frame (taps, key presses).</summary>
    public void QueueInput(Action<Scene> action) => input.Enqueue(action);

    public void RunFrame(float deltaSeconds)
    {
        using var scope = context.Use();
        DeltaSeconds = deltaSeconds;
        Seconds += deltaSeconds;
        var scenes = context.Scenes;
        scenes.FrameCount = FrameCount;
        context.UpdateFrames.BeginFrame(FrameCount);
        context.EndOfFrameFrames.BeginFrame(FrameCount);
        var scene = scenes.Current;
        if (scene != null)
        {
            while (input.Count > 0)
            {
                Guard(() => input.Dequeue()(scene));
            }

            scene.StartPending(context.ReportUnexpected);
        }

        context.UpdateFrames.Run(context);
        Guard(() => context.Tweens.Advance(deltaSeconds, context.ReportUnexpected));
        if (scene != null)
        {
            if (Updated is { } updated)
            {
                Guard(() => updated(scene));
            }

            Guard(() => LayoutEngine.Run(scene.Root, context.ScreenSize, context.TextMeasurer, context.Display.TextSize.Value.Scale()));
            if (!InputGuard.IsOff)
            {
                Guard(() => ButtonSight.Note(scene.Root, FrameCount, Seconds, InputGuard));
            }

            Guard(() => Render?.Invoke(scene, FrameCount));
        }

        context.EndOfFrameFrames.Run(context);
        if (scene != null)
        {
            Guard(scene.DestroyPending);
        }

        Guard(scenes.ReplaceIfDue);
        Guard(context.Settings.Commit);
        Guard(context.Records.Commit);
        FrameCount++;
        // Loads asked for between frames belong to the frame that runs next.
        scenes.FrameCount = FrameCount;
    }

    private void Guard(Action action) => context.RunStep(action);
}
