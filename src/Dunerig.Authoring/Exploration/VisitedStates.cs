namespace Dunerig.Authoring.Exploration;

/// <summary>
/// The fingerprints of every state a search has met, each with its number, for all workers at
/// once: split over many locked parts, so workers seldom wait for one another, at about 40 bytes a state.
/// </summary>
internal sealed class VisitedStates(int limit)
{
    private const int Parts = 1024;

    private readonly Dictionary<UInt128, int>[] parts = [.. Enumerable.Range(0, Parts).Select(_ => new Dictionary<UInt128, int>())];
    private int count;

    public int Count => Volatile.Read(ref count);

    /// <summary>The state's number and whether it is new; number -1 when it is new but the limit is reached.</summary>
    public (int Id, bool IsNew) Add(UInt128 fingerprint)
    {
        var part = parts[(int)((ulong)(fingerprint >> 64) % Parts)];
        lock (part)
        {
            if (part.TryGetValue(fingerprint, out var id))
            {
                return (id, false);
            }

            id = Interlocked.Increment(ref count) - 1;
            if (id >= limit)
            {
                Interlocked.Decrement(ref count);
                return (-1, true);
            }

            part.Add(fingerprint, id);
            return (id, true);
        }
    }
}
