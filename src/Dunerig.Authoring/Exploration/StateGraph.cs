namespace Dunerig.Authoring.Exploration;

/// <summary>The states a search has met, numbered in the order it met them, with the steps out of every state it played.</summary>
internal sealed class StateGraph
{
    private readonly Dictionary<StoryState, int> ids = [];
    private readonly List<int> edgeStart = [];
    private readonly List<int> edgeEnd = [];
    private readonly List<bool> played = [];

    public List<StoryState> States { get; } = [];

    /// <summary>All steps of played states, each state's in one run.</summary>
    public List<Edge> Edges { get; } = [];

    public List<bool> SoftLocked { get; } = [];

    public int Expanded { get; private set; }

    public int Count => States.Count;

    /// <summary>The state's number, and whether it is new.</summary>
    public (int Id, bool IsNew) Add(StoryState state)
    {
        if (ids.TryGetValue(state, out var id))
        {
            return (id, false);
        }

        id = States.Count;
        ids.Add(state, id);
        States.Add(state);
        edgeStart.Add(0);
        edgeEnd.Add(0);
        played.Add(false);
        SoftLocked.Add(false);
        return (id, true);
    }

    /// <summary>How many of these states the graph does not hold yet.</summary>
    public int CountNew(Expansion expansion)
    {
        var fresh = new HashSet<StoryState>();
        foreach (var step in expansion.Steps)
        {
            if (step.Target is { } target && !ids.ContainsKey(target))
            {
                fresh.Add(target);
            }
        }

        return fresh.Count;
    }

    /// <summary>Records the steps out of a state; calls <paramref name="met"/> with each state met for the first time.</summary>
    public void Play(int state, Expansion expansion, Action<int> met)
    {
        Expanded++;
        played[state] = true;
        edgeStart[state] = Edges.Count;
        foreach (var step in expansion.Steps)
        {
            var target = -1;
            if (step.Target is { } next)
            {
                (target, var isNew) = Add(next);
                if (isNew)
                {
                    met(target);
                }
            }

            Edges.Add(new Edge(target, step.Chance, (short)step.Choice, (ushort)step.FailedRolls));
        }

        edgeEnd[state] = Edges.Count;
        SoftLocked[state] = !expansion.IsBattle && expansion.EnabledChoices.Count == 0;
    }

    public bool WasPlayed(int state) => played[state];

    public IEnumerable<Edge> StepsOf(int state)
    {
        for (var edge = edgeStart[state]; edge < edgeEnd[state]; edge++)
        {
            yield return Edges[edge];
        }
    }
}
