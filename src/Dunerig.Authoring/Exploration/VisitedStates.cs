using System.Runtime.CompilerServices;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// The fingerprints of every state a search has met, each with its number, for all workers at
/// once: split over many locked parts, so workers seldom wait for one another, each part an
/// open-addressed table of 24-byte slots that holds no reference, at 35 to 70 bytes a state.
/// </summary>
internal sealed class VisitedStates(int limit)
{
    private const int Parts = 1024;

    private readonly Part[] parts = [.. Enumerable.Range(0, Parts).Select(_ => new Part())];
    private int count;

    public int Count => Volatile.Read(ref count);

    /// <summary>The state's number and whether it is new; number -1 when it is new but the limit is reached.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (int Id, bool IsNew) Add(UInt128 fingerprint)
    {
        var high = (ulong)(fingerprint >> 64);
        var low = (ulong)fingerprint;
        var part = parts[(int)(high % Parts)];
        lock (part)
        {
            var at = part.Find(low, high);
            if (part.Slots[at].Id != Part.Free)
            {
                return (part.Slots[at].Id - 1, false);
            }

            var id = Interlocked.Increment(ref count) - 1;
            if (id >= limit)
            {
                Interlocked.Decrement(ref count);
                return (-1, true);
            }

            part.Put(at, low, high, id);
            return (id, true);
        }
    }

    /// <summary>One part's table, linearly probed from the fingerprint's low half; its own lock.</summary>
    private sealed class Part
    {
        public const int Free = 0;

        private const int FirstSize = 16;

        private int used;

        public Slot[] Slots { get; private set; } = new Slot[FirstSize];

        /// <summary>The slot that holds the fingerprint, or the free slot where it belongs.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public int Find(ulong low, ulong high)
        {
            var mask = Slots.Length - 1;
            var at = (int)(low & (ulong)mask);
            while (Slots[at].Id != Free && (Slots[at].Low != low || Slots[at].High != high))
            {
                at = (at + 1) & mask;
            }

            return at;
        }

        /// <summary>Fills a free slot that <see cref="Find"/> gave, and grows the table while it is more than two thirds full.</summary>
        public void Put(int at, ulong low, ulong high, int id)
        {
            Slots[at] = new Slot(low, high, id + 1);
            if (++used * 3 <= Slots.Length * 2)
            {
                return;
            }

            var old = Slots;
            Slots = new Slot[old.Length * 2];
            foreach (var slot in old)
            {
                if (slot.Id != Free)
                {
                    Slots[Find(slot.Low, slot.High)] = slot;
                }
            }
        }
    }

    /// <summary>A fingerprint and its state's number plus one; 0 marks a free slot.</summary>
    private readonly record struct Slot(ulong Low, ulong High, int Id);
}
