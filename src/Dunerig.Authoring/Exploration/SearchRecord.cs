namespace Dunerig.Authoring.Exploration;

/// <summary>
/// What a running search keeps of each state, written by many workers at once: its passage, and
/// once played, where its steps lie in the list of the worker that played it and whether it was a
/// soft-lock. The packed state itself is not kept: the fingerprint stands for it.
/// </summary>
internal sealed class SearchRecord(int workers)
{
    private const int Unplayed = -1;

    private readonly ChunkedArray<int> passages = new();
    private readonly ChunkedArray<long> stepsAt = new();
    private readonly ChunkedArray<int> stepCounts = new();
    private readonly ChunkedArray<bool> softLocked = new();
    private readonly List<Edge>[] steps = [.. Enumerable.Range(0, workers).Select(_ => new List<Edge>())];

    public int Count { get; private set; }

    public void Met(int state, int passage)
    {
        passages[state] = passage;
        stepCounts[state] = Unplayed;
    }

    /// <summary>Records a played state's steps in the list of the worker that played it; each worker writes only to its own.</summary>
    public void Played(int worker, int state, ReadOnlySpan<Edge> played, bool isSoftLocked)
    {
        var list = steps[worker];
        stepsAt[state] = ((long)worker << 48) | (uint)list.Count;
        foreach (var edge in played)
        {
            list.Add(edge);
        }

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
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(steps[(int)(at >> 48)]).Slice((int)(at & 0xFFFF_FFFF_FFFF), count);
    }
}
