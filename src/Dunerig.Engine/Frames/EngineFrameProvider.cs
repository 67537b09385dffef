using Dunerig.Engine.Services;
using R3;

namespace Dunerig.Engine.Frames;

/// <summary>
/// An R3 frame provider driven by our frame loop at one point of the frame. A work item first
/// runs on the tick of the frame after the one it was registered in, so that a timer of n
/// frames started anywhere in frame F fires in frame F + n.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly List<(IFrameRunnerWorkItem Item, long Frame)> items = [];
    private long frameCount;

    public int RegisteredCount => items.Count;

    public override long GetFrameCount() => frameCount;

    public override void Register(IFrameRunnerWorkItem callback) => items.Add((callback, frameCount));

    /// <summary>Called at the start of every frame, so that registrations know their frame.</summary>
    internal void BeginFrame(long frame) => frameCount = frame;

    /// <summary>Runs the due work items, each as a step of its own.</summary>
    internal void Run(EngineContext context)
    {
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var (item, registered) = items[i];
            if (registered >= frameCount)
            {
                continue;
            }

            // An item that throws stays false and is dropped; one whose subscriber failed goes on.
            var keep = false;
            context.RunStep(() => keep = item.MoveNext(frameCount));
            if (!keep)
            {
                items[i] = (null!, 0);
            }
        }

        items.RemoveAll(entry => entry.Item is null);
    }
}
