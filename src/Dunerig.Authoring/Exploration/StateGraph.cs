namespace Dunerig.Authoring.Exploration;

/// <summary>
/// The states a search met, numbered breadth first from the start over the steps in their authored
/// order (so a report reads the same on every run and with any number of workers), with the steps
/// out of every state it played, each state's in one run.
/// </summary>
internal sealed class StateGraph
{
    private readonly int[] passages;
    private readonly bool[] played;
    private readonly int[] edgeStart;
    private readonly Edge[] edges;

    private StateGraph(int[] passages, bool[] played, bool[] softLocked, int[] edgeStart, Edge[] edges)
    {
        this.passages = passages;
        this.played = played;
        SoftLocked = softLocked;
        this.edgeStart = edgeStart;
        this.edges = edges;
        Expanded = played.Count(isPlayed => isPlayed);
    }

    public int Count => passages.Length;

    public int Expanded { get; }

    public IReadOnlyList<bool> SoftLocked { get; }

    public ReadOnlySpan<Edge> Edges => edges;

    public int Passage(int state) => passages[state];

    public bool WasPlayed(int state) => played[state];

    public ReadOnlySpan<Edge> StepsOf(int state) => edges.AsSpan(edgeStart[state], edgeStart[state + 1] - edgeStart[state]);

    /// <summary>The graph of what a search recorded, from state 0 on; states that no recorded step reaches are left out.</summary>
    public static StateGraph Number(SearchRecord record)
    {
        var renumbered = new int[record.Count];
        Array.Fill(renumbered, -1);
        var order = new List<int>(record.Count) { 0 };
        renumbered[0] = 0;
        var edgeCount = 0;
        for (var at = 0; at < order.Count; at++)
        {
            var steps = record.StepsOf(order[at]);
            edgeCount += steps.Length;
            foreach (var step in steps)
            {
                if (step.Target >= 0 && renumbered[step.Target] < 0)
                {
                    renumbered[step.Target] = order.Count;
                    order.Add(step.Target);
                }
            }
        }

        var passages = new int[order.Count];
        var played = new bool[order.Count];
        var softLocked = new bool[order.Count];
        var edgeStart = new int[order.Count + 1];
        var edges = new Edge[edgeCount];
        var filled = 0;
        for (var state = 0; state < order.Count; state++)
        {
            var old = order[state];
            passages[state] = record.Passage(old);
            played[state] = record.WasPlayed(old);
            softLocked[state] = record.IsSoftLocked(old);
            edgeStart[state] = filled;
            foreach (var step in record.StepsOf(old))
            {
                edges[filled++] = step with { Target = step.Target < 0 ? -1 : renumbered[step.Target] };
            }
        }

        edgeStart[order.Count] = filled;
        return new StateGraph(passages, played, softLocked, edgeStart, edges);
    }
}
