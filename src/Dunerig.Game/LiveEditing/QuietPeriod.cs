namespace Dunerig.Game.LiveEditing;

/// <summary>
/// Calls back once a burst of pokes has gone quiet: every poke restarts the wait, so an editor
/// saving several files, or one file in several writes, gives one call.
/// </summary>
public sealed class QuietPeriod : IDisposable
{
    private readonly TimeSpan quiet;
    private readonly ITimer timer;

    public QuietPeriod(TimeSpan quiet, TimeProvider time, Action settled)
    {
        this.quiet = quiet;
        timer = time.CreateTimer(_ => settled(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Safe from any thread, as file events arrive on several.</summary>
    public void Poke() => timer.Change(quiet, Timeout.InfiniteTimeSpan);

    public void Dispose() => timer.Dispose();
}
