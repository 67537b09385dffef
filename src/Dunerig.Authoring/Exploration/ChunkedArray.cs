namespace Dunerig.Authoring.Exploration;

/// <summary>
/// An array that grows in fixed chunks, so that workers can write to their own cells while it grows
/// and nothing already written is ever copied. A chunk of up to eight-byte cells stays below the size of
/// a large object, whose allocation while the search runs soon calls for a collection of the whole heap.
/// </summary>
internal sealed class ChunkedArray<T>
{
    private const int ChunkBits = 13;
    private const int ChunkSize = 1 << ChunkBits;

    private readonly Lock gate = new();
    private T[]?[] chunks = new T[]?[16];

    public T this[int index]
    {
        get => Chunk(index)[index & (ChunkSize - 1)];
        set => Chunk(index)[index & (ChunkSize - 1)] = value;
    }

    private T[] Chunk(int index)
    {
        var number = index >> ChunkBits;
        var all = Volatile.Read(ref chunks);
        if (number < all.Length && Volatile.Read(ref all[number]) is { } chunk)
        {
            return chunk;
        }

        lock (gate)
        {
            if (number >= chunks.Length)
            {
                var grown = new T[]?[Math.Max(number + 1, chunks.Length * 2)];
                chunks.CopyTo(grown, 0);
                Volatile.Write(ref chunks, grown);
            }

            return chunks[number] ??= new T[ChunkSize];
        }
    }
}
