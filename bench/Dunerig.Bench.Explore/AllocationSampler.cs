using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Dunerig.Bench.Explore;

/// <summary>
/// The runtime's own allocation samples (one about every 100 KB a thread allocates), counted by
/// the type allocated: where the bytes of a search come from, without a profiler.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly ConcurrentDictionary<string, long> bytes = new();

    /// <summary>The bytes sampled for each type since the last call, and starts counting anew.</summary>
    public Dictionary<string, long> Take()
    {
        var taken = new Dictionary<string, long>(bytes);
        bytes.Clear();
        return taken;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.EventName != "GCAllocationTick_V4" || written.Payload is null)
        {
            return;
        }

        var type = (string?)written.Payload[written.PayloadNames!.IndexOf("TypeName")] ?? "?";
        var amount = Convert.ToInt64(written.Payload[written.PayloadNames.IndexOf("AllocationAmount64")], System.Globalization.CultureInfo.InvariantCulture);
        bytes.AddOrUpdate(type, amount, (_, sum) => sum + amount);
    }
}
