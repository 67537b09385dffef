using System.Runtime.CompilerServices;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// What a running search keeps of each state, written by many workers at once: its passage, and
/// once played, where its steps lie among those of the worker that played it and whether it was a
/// soft-lock. The packed state itself is not kept: the fingerprint stands for it.
/// </summary>
internal sealed class SearchRecord(int workers)
{
    private const int Unplayed = -1;

    // A list that doubled would be copied, and collected, at every doubling. A chunk stays just below
    // the size of a large object: allocating those while the search runs soon calls for a collection of
    // the whole heap, which stops every worker for as long as it marks the loaded story.
    private const int ChunkSize = 1 << 12;

    private const int OffsetBits = 24;

    private readonly ChunkedArray<int> passages = new();
    private readonly ChunkedArray<long> stepsAt = new();
    private readonly ChunkedArray<int> stepCounts = new();
    private readonly ChunkedArray<bool> softLocked = new();
    private readonly List<Edge[]>[] chunks = [.. Enumerable.Range(0, workers).Select(_ => new List<Edge[]>())];
    private readonly int[] filled = new int[workers];

    public int Count { get; private set; }

    public void Met(int state, int passage)
    {
        passages[state] = passage;
        stepCounts[state] = Unplayed;
    }

    /// <summary>Records a played state's steps among those of the worker that played it, side by side; each worker writes only to its own.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Played(int worker, int state, ReadOnlySpan<Edge> played, bool isSoftLocked)
    {
        var mine = chunks[worker];
        if (mine.Count == 0 || filled[worker] + played.Length > mine[^1].Length)
        {
            mine.Add(new Edge[Math.Max(ChunkSize, played.Length)]);
            filled[worker] = 0;
        }

        played.CopyTo(mine[^1].AsSpan(filled[worker]));
        stepsAt[state] = ((long)worker << 48) | ((long)(mine.Count - 1) << OffsetBits) | (uint)filled[worker];
        filled[worker] += played.Length;
        softLocked[state] = isSoftLocked;
        stepCounts[state] = played.Length;
    }

    /// <summary>Ends the recording with the number of states met.</summary>
    public void Close(int count) => Count = count;

    public int Passage(int state) => passages[state];

    public bool WasPlayed(int state) => stepCounts[state] != Unplayed;

    public bool IsSoftLocked(int state) => softLocked[state];

    public ReadOnlySpan<Edge> StepsOf(int state)
    {
        var count = stepCounts[state];
        if (count == Unplayed)
        {
            return [];
        }

        var at = stepsAt[state];
        var chunk = chunks[(int)(at >> 48)][(int)((at >> OffsetBits) & 0xFF_FFFF)];
        return chunk.AsSpan((int)(at & ((1 << OffsetBits) - 1)), count);
    }
}
