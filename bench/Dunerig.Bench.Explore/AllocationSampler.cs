using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Dunerig.Bench.Explore;

/// <summary>
/// The runtime's own allocation samples (one about every 100 KB a thread allocates), counted by
/// the type allocated, on every thread but the one that made the sampler: where the bytes of the
/// workers' play come from, apart from readying the story and the report, without a profiler.
/// </summary>
internal sealed partial class AllocationSampler : EventListener
{
    private readonly long mainThread = OsThreadId();

    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly ConcurrentDictionary<string, long> bytes = new();

    /// <summary>The bytes sampled for each type and the collections the workers started since the last call, and starts counting anew.</summary>
    public (Dictionary<string, long> Bytes, List<(int Depth, int Reason)> Collections) Take()
    {
        var taken = new Dictionary<string, long>(bytes);
        bytes.Clear();
        lock (collections)
        {
            List<(int Depth, int Reason)> started = [.. collections];
            collections.Clear();
            return (taken, started);
        }
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int OsThreadId();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    // Each collection a worker started: its generation and the runtime's number for its reason.
    private readonly List<(int Depth, int Reason)> collections = [];

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.EventName == "GCStart_V2" && written.Payload is not null && written.OSThreadId != mainThread)
        {
            lock (collections)
            {
                collections.Add((Convert.ToInt32(written.Payload[written.PayloadNames!.IndexOf("Depth")], System.Globalization.CultureInfo.InvariantCulture),
                    Convert.ToInt32(written.Payload[written.PayloadNames.IndexOf("Reason")], System.Globalization.CultureInfo.InvariantCulture)));
            }
        }

        if (written.EventName != "GCAllocationTick_V4" || written.Payload is null || written.OSThreadId == mainThread)
        {
            return;
        }

        var type = (string?)written.Payload[written.PayloadNames!.IndexOf("TypeName")] ?? "?";
        if (Convert.ToInt32(written.Payload[written.PayloadNames.IndexOf("AllocationKind")], System.Globalization.CultureInfo.InvariantCulture) == 1)
        {
            type = "(large) " + type;
        }

        var amount = Convert.ToInt64(written.Payload[written.PayloadNames.IndexOf("AllocationAmount64")], System.Globalization.CultureInfo.InvariantCulture);
        bytes.AddOrUpdate(type, amount, (_, sum) => sum + amount);
    }
}
