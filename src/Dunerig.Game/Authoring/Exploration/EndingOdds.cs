namespace Dunerig.Game.Authoring.Exploration;

/// <summary>
/// Where a player who picks uniformly among the enabled choices ends up: the chance of each ending
/// being the first met, of a soft-lock, of a trap, and of walking past where the search was cut.
/// Chance flows from the start along the steps until what is left is below rounding.
/// </summary>
internal sealed class EndingOdds
{
    private const double Settled = 1e-12;
    private const double TooSmallToFollow = 1e-16;

    public EndingOdds(StateGraph graph, Func<int, bool> isEnding, IReadOnlyList<bool> trapped)
    {
        var pending = new double[graph.Count];
        var queued = new bool[graph.Count];
        var queue = new Queue<int>();
        pending[0] = 1;
        queue.Enqueue(0);
        queued[0] = true;
        var left = 1.0;
        // Play that circles for a long time before it ends is followed only so far: a hundred steps
        // along every arrow; what is still on its way then is reported as such.
        var budget = 100L * (graph.Count + graph.Edges.Count);
        while (left > Settled && budget-- > 0 && queue.TryDequeue(out var state))
        {
            queued[state] = false;
            var mass = pending[state];
            pending[state] = 0;
            if (isEnding(state))
            {
                AtEnding[graph.States[state].Passage] = AtEnding.GetValueOrDefault(graph.States[state].Passage) + mass;
                left -= mass;
                continue;
            }

            if (!graph.WasPlayed(state) || graph.SoftLocked[state] || trapped[state])
            {
                left -= mass;
                if (!graph.WasPlayed(state))
                {
                    CutOff += mass;
                }
                else if (graph.SoftLocked[state])
                {
                    SoftLock += mass;
                }
                else
                {
                    Trap += mass;
                }

                continue;
            }

            foreach (var (target, chance, _, _) in graph.StepsOf(state))
            {
                // A start-over is only ever offered at an ending, which has stopped the flow already.
                if (target < 0)
                {
                    continue;
                }

                pending[target] += mass * chance;
                if (!queued[target] && pending[target] > TooSmallToFollow)
                {
                    queued[target] = true;
                    queue.Enqueue(target);
                }
            }
        }

        Unsettled = Math.Max(0, left);
    }

    /// <summary>The chance of each ending by passage number.</summary>
    public Dictionary<int, double> AtEnding { get; } = [];

    public double SoftLock { get; }

    public double Trap { get; }

    public double CutOff { get; }

    /// <summary>What was still on its way when the flow stopped following it.</summary>
    public double Unsettled { get; }
}
