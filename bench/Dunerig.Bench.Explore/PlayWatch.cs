using Dunerig.Authoring.Exploration;

namespace Dunerig.Bench.Explore;

/// <summary>
/// Notes the collections and their pauses between the first and the last progress a search
/// reports, so the figures of play stand apart from those of readying the story and the report.
/// </summary>
internal sealed class PlayWatch : IDisposable
{
    private readonly Thread thread;
    private volatile bool stopping;
    private (int Expanded, int Collections, TimeSpan Pause)? first;
    private (int Expanded, int Collections, TimeSpan Pause) last;

    public PlayWatch(ExploreProgress progress)
    {
        thread = new Thread(() =>
        {
            while (!stopping)
            {
                var expanded = progress.StatesExpanded;
                if (expanded > 0 && expanded != last.Expanded)
                {
                    last = (expanded, GC.CollectionCount(0), GC.GetTotalPauseDuration());
                    first ??= last;
                }

                Thread.Sleep(1);
            }
        }) { IsBackground = true };
        thread.Start();
    }

    /// <summary>Stops watching; the collections and the pause between the first and the last progress seen.</summary>
    public (int Collections, TimeSpan Pause) DuringPlay()
    {
        Dispose();
        return first is { } start ? (last.Collections - start.Collections, last.Pause - start.Pause) : (0, TimeSpan.Zero);
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join();
    }
}
