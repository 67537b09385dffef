using Dunerig.Engine.Services;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// Answers each roll of a choice with a sure success (1) or a sure failure (100), one bit of the
/// outcome per roll, so every combination of a choice's rolls can be played.
/// </summary>
internal sealed class OutcomeRandomSource : IRandomSource
{
    private int outcome;
    private int rolls;

    private const int SucceedingDraw = 1;
    private const int FailingDraw = 100;

    public int Asked { get; private set; }

    /// <summary>Answers the next choice's rolls by this outcome.</summary>
    public void Restart(int nextOutcome, int nextRolls)
    {
        outcome = nextOutcome;
        rolls = nextRolls;
        Asked = 0;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (Asked == rolls)
        {
            throw new InvalidOperationException($"A choice rolled more often than its {rolls} check(s) and outrun(s); the explorer cannot weigh that roll.");
        }

        return (outcome & (1 << Asked++)) == 0 ? SucceedingDraw : FailingDraw;
    }
}
