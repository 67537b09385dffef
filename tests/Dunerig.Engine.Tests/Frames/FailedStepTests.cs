/*
 * Queues input that fails and runs it with HeadlessHost.Step, then looks at the store, the log and
 * the frame count. The input runs inside the step, not when it is queued, so each assertion has to
 * follow a Step call. The same rollback test runs on the memory and the SQLite store, because both
 * must give the same result.
 */
using Dunerig.Engine.Storage;
using Dunerig.Engine.Tests.Storage;
using Dunerig.Testing;
using R3;

namespace Dunerig.Engine.Tests.Frames;

/// <summary>A step of play that fails part-way leaves nothing of itself in the store, on either store.</summary>
public sealed class FailedStepTests
{
    public static TheoryData<string> Stores => ["memory", "sqlite"];

    [Theory]
    [MemberData(nameof(Stores))]
    public void AStepThatThrowsBetweenTwoWritesIsUndoneAndTheNextStepLands(string kind)
    {
        using var dir = new StoreDirectory();
        using var sqlite = kind == "sqlite" ? dir.Open() : null;
        using var host = SceneHost(sqlite ?? (ISettingsStore)new MemorySettingsStore());
        host.Store.SetInt("Yan", 10);
        host.Step();

        // A tap whose handler fails inside a stream, where the stream reports the error itself.
        var taps = new Subject<Unit>();
        taps.Subscribe(_ =>
        {
            host.Store.SetInt("Yan", 4);
            // An overwrite followed by a delete means the undo has to bring back the key as well
            // as its old value, 10.
            host.Store.DeleteAll();
            throw new InvalidOperationException("the second rule fails");
        });
        // R3 keeps the handler's exception from leaving OnNext, so this callback returns normally
        // and the step must learn of the failure another way.
        host.Context.Loop.QueueInput(_ => taps.OnNext(Unit.Default));
        host.Step();

        Assert.Equal(10, host.Store.GetInt("Yan"));
        Assert.Contains("EngineContext.RunStep A step failed part-way; the writes it made are undone", host.Log.Lines);

        host.Context.Loop.QueueInput(_ => host.Store.SetInt("Yan", 6));
        host.Step();
        Assert.Equal(6, host.Store.GetInt("Yan"));
        if (sqlite != null)
        {
            // Closing the store first makes the read below come from the file, not from live
            // state. The using declaration disposes it once more at the end, so Dispose must bear
            // a second call.
            sqlite.Dispose();
            Assert.Equal(6, dir.Read(store => store.GetInt("Yan")));
        }
    }

    [Fact]
    public void AnErrorWhoseDescriptionThrowsIsStillReportedAndTheFrameGoesOn()
    {
        using var host = SceneHost(new MemorySettingsStore());
        host.Context.Loop.QueueInput(_ => throw new BadlyDescribedException());
        var frame = host.FrameCount;

        host.Step();

        Assert.Equal(frame + 1, host.FrameCount);
        Assert.Contains(host.Log.Lines, line => line.StartsWith($"Unexpected error: {typeof(BadlyDescribedException).FullName} (describing it failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The scene does nothing when loaded, so the tests' own input makes the writes they check. The
    /// caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost SceneHost(ISettingsStore store)
    {
        var host = new HeadlessHost(store);
        host.Catalog.Register("Empty", 0, _ => { });
        host.Load("Empty");
        return host;
    }

    private sealed class BadlyDescribedException : Exception
    {
        /// <summary>
        /// Exception.ToString reads Message too, so it also throws, and the report is left with the
        /// type name.
        /// </summary>
        public override string Message => throw new InvalidOperationException("no words for it");
    }
}
