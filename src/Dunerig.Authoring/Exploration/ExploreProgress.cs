namespace Dunerig.Authoring.Exploration;

/// <summary>How far a running search has got, for a progress bar to read from another thread.</summary>
public sealed class ExploreProgress
{
    private int seen;
    private int expanded;

    public int StatesSeen => Volatile.Read(ref seen);

    public int StatesExpanded => Volatile.Read(ref expanded);

    internal void Report(int statesSeen, int statesExpanded)
    {
        Volatile.Write(ref seen, statesSeen);
        Volatile.Write(ref expanded, statesExpanded);
    }
}
