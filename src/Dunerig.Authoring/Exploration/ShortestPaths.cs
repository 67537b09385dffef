namespace Dunerig.Authoring.Exploration;

/// <summary>The fewest steps from the start to every state the search met, over the steps it played.</summary>
internal sealed class ShortestPaths
{
    private readonly int[] parent;
    private readonly Edge[] via;
    private readonly int[] depth;

    public ShortestPaths(StateGraph graph)
    {
        parent = new int[graph.Count];
        via = new Edge[graph.Count];
        depth = new int[graph.Count];
        Array.Fill(parent, -2);
        parent[0] = -1;
        var open = new Queue<int>();
        open.Enqueue(0);
        while (open.TryDequeue(out var state))
        {
            if (!graph.WasPlayed(state))
            {
                continue;
            }

            foreach (var edge in graph.StepsOf(state))
            {
                if (edge.Target >= 0 && parent[edge.Target] == -2)
                {
                    parent[edge.Target] = state;
                    via[edge.Target] = edge;
                    depth[edge.Target] = depth[state] + 1;
                    open.Enqueue(edge.Target);
                }
            }
        }
    }

    /// <summary>Each step's state and the step taken from it, from the start to the state.</summary>
    public IReadOnlyList<(int From, Edge Via)> To(int state)
    {
        var path = new List<(int, Edge)>();
        for (var at = state; parent[at] >= 0; at = parent[at])
        {
            path.Add((parent[at], via[at]));
        }

        path.Reverse();
        return path;
    }

    /// <summary>The number of steps on the shortest way, for picking the nearest of several states.</summary>
    public int Length(int state) => depth[state];
}
