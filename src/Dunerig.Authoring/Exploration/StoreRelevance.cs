using Dunerig.Game.Common.Passages;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// How much of each stored value can still make a difference from each passage on. A value that no
/// rule reachable from the passage reads (before something overwrites it) is dropped; a number that
/// the rules ahead only compare with thresholds is cut at a cap: every value at or above the cap
/// passes every comparison ahead, and after each step still lies at or above the cap where the step
/// leads. Two states alike in what is left offer the same steps with the same chances into states
/// alike again, so every finding and every ending chance is the same whichever of them is played.
/// </summary>
internal sealed class StoreRelevance
{
    /// <summary>No rule ahead reads the value.</summary>
    public const long Dropped = long.MinValue;

    /// <summary>Every distinct value can matter ahead.</summary>
    public const long Exact = long.MaxValue;

    // A cap still rising after this many raises lies on a loop that spends the value: no cap holds there.
    private const int MaxRaises = 64;

    private readonly long[][] caps;

    public StoreRelevance(StoryIndex index)
    {
        var reads = new StoryReads(index);
        Variables = reads.Variables;
        caps = Solve(reads, index.Passages.Count, Variables.Count);
    }

    public StoreVariables Variables { get; }

    /// <summary>The cap of a variable at a passage: <see cref="Dropped"/>, <see cref="Exact"/> or the lowest value that stands for all above it.</summary>
    public long Cap(int passage, int variable) => caps[passage][variable];

    private static long[][] Solve(StoryReads reads, int passages, int variables)
    {
        var caps = new long[passages][];
        var raises = new int[passages][];
        var before = new List<int>[passages];
        for (var passage = 0; passage < passages; passage++)
        {
            caps[passage] = (long[])reads.Needs[passage].Clone();
            raises[passage] = new int[variables];
            before[passage] = [];
        }

        for (var passage = 0; passage < passages; passage++)
        {
            foreach (var step in reads.Steps[passage])
            {
                before[step.Target].Add(passage);
            }
        }

        var open = new Queue<int>(Enumerable.Range(0, passages));
        var queued = Enumerable.Repeat(true, passages).ToArray();
        while (open.TryDequeue(out var passage))
        {
            queued[passage] = false;
            var cap = caps[passage];
            var changed = false;
            foreach (var step in reads.Steps[passage])
            {
                var ahead = caps[step.Target];
                for (var variable = 0; variable < variables; variable++)
                {
                    var need = Before(ahead[variable], step, variable);
                    if (need <= cap[variable])
                    {
                        continue;
                    }

                    cap[variable] = ++raises[passage][variable] > MaxRaises ? Exact : need;
                    changed = true;
                }
            }

            if (!changed)
            {
                continue;
            }

            foreach (var earlier in before[passage])
            {
                if (!queued[earlier])
                {
                    queued[earlier] = true;
                    open.Enqueue(earlier);
                }
            }
        }

        return caps;
    }

    /// <summary>
    /// What a step asks of a value before it, for the value to stand where it leads as it must. A step
    /// offered only at or below a limit asks nothing: the passage's cap lies above the limit, so no
    /// value at or above the cap takes it.
    /// </summary>
    private static long Before(long ahead, StoryReads.Step step, int variable)
    {
        if (ahead == Dropped || step.Overwrites(variable) || step.OnlyBelowCap(variable))
        {
            return Dropped;
        }

        return ahead == Exact ? Exact : ahead - step.Change(variable);
    }
}
