namespace Dunerig.Authoring.Exploration;

/// <summary>
/// Where a player who picks uniformly among the enabled choices ends up: the chance of each ending
/// being the first met, of a soft-lock, of a trap, and of walking past where the search was cut.
/// Endings, soft-locks, traps and unplayed states end a walk; the expected visits y of every other
/// state solve y = start + Qᵀy (Q the steps between them), and each end gets the visits that step into it.
/// </summary>
internal sealed class EndingOdds
{
    public EndingOdds(StateGraph graph, Func<int, bool> isEnding, IReadOnlyList<bool> trapped)
    {
        bool Ends(int state) => isEnding(state) || !graph.WasPlayed(state) || graph.SoftLocked[state] || trapped[state];
        void End(int state, double chance)
        {
            if (isEnding(state))
            {
                var passage = graph.Passage(state);
                AtEnding[passage] = AtEnding.GetValueOrDefault(passage) + chance;
            }
            else if (!graph.WasPlayed(state))
            {
                CutOff += chance;
            }
            else if (graph.SoftLocked[state])
            {
                SoftLock += chance;
            }
            else
            {
                Trap += chance;
            }
        }

        if (Ends(0))
        {
            End(0, 1);
            return;
        }

        // Walking states are numbered densely for the solver.
        var walking = new List<int>();
        var place = new int[graph.Count];
        for (var state = 0; state < graph.Count; state++)
        {
            place[state] = Ends(state) ? -1 : walking.Count;
            if (place[state] >= 0)
            {
                walking.Add(state);
            }
        }

        var steps = new List<(int From, int To, double Chance)>();
        foreach (var state in walking)
        {
            foreach (var (target, chance, _, _) in graph.StepsOf(state))
            {
                // A start-over is only ever offered at an ending, which ends the walk before it.
                if (target >= 0 && place[target] >= 0)
                {
                    steps.Add((place[state], place[target], chance));
                }
            }
        }

        var start = new double[walking.Count];
        start[place[0]] = 1;
        var solution = LinearSolve.BiConjugateGradientStabilised(
            walking.Count,
            (y, result) =>
            {
                Array.Copy(y, result, y.Length);
                foreach (var (from, to, chance) in steps)
                {
                    result[to] -= chance * y[from];
                }
            },
            start);
        Settled = solution.Converged;
        var visits = solution.X;
        for (var i = 0; i < walking.Count; i++)
        {
            foreach (var (target, chance, _, _) in graph.StepsOf(walking[i]))
            {
                if (target >= 0 && place[target] < 0)
                {
                    End(target, Math.Max(0, visits[i]) * chance);
                }
            }
        }

        Unsettled = Math.Max(0, 1 - AtEnding.Values.Sum() - SoftLock - Trap - CutOff);
    }

    /// <summary>The chance of each ending by passage number.</summary>
    public Dictionary<int, double> AtEnding { get; } = [];

    public double SoftLock { get; private set; }

    public double Trap { get; private set; }

    public double CutOff { get; private set; }

    /// <summary>False when the solver stopped before the visits solved the walk: the chances are then estimates.</summary>
    public bool Settled { get; private set; } = true;

    /// <summary>What the solver's rounding left unaccounted for.</summary>
    public double Unsettled { get; }
}
