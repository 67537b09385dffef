namespace Dunerig.Authoring.Exploration;

/// <summary>Everything a search of the story found, and how far it went.</summary>
public sealed record ExplorationReport
{
    public required int StatesSeen { get; init; }

    public required int StatesExpanded { get; init; }

    public required TimeSpan Elapsed { get; init; }

    /// <summary>The part of <see cref="Elapsed"/> spent playing states, by the workers; the rest readies the story and the report.</summary>
    public TimeSpan Playing { get; init; }

    public required int Workers { get; init; }

    /// <summary>Why the search stopped before every state was played: "max-states" or "time"; null when it played them all.</summary>
    public string? CutBy { get; init; }

    /// <summary>Whether states that no rule ahead can tell apart were counted as one.</summary>
    public bool Merged { get; init; }

    /// <summary>For a cut search, a <c>--max-states</c> that may let it finish; an estimate.</summary>
    public int? SuggestedMaxStates { get; init; }

    public required string BattleOdds { get; init; }

    public required IReadOnlyList<PassagePlace> Unreached { get; init; }

    public required IReadOnlyList<SoftLockFinding> SoftLocks { get; init; }

    public required IReadOnlyList<TrapFinding> Traps { get; init; }

    public required IReadOnlyList<ChoiceFinding> NeverEnabled { get; init; }

    public required IReadOnlyList<KeyFinding> TestedNeverGiven { get; init; }

    public required IReadOnlyList<EndingChance> Endings { get; init; }

    /// <summary>The chance of being left with no choice, of being caught in a trap, and of walking past where the search was cut.</summary>
    public required double SoftLockShare { get; init; }

    public required double TrapShare { get; init; }

    public required double CutOffShare { get; init; }

    /// <summary>What the solver of the odds left unaccounted for: rounding, or a walk it could not settle.</summary>
    public required double UnsettledShare { get; init; }

    /// <summary>False when the solver of the odds stopped before it solved the walk: the chances are then estimates, not facts.</summary>
    public bool OddsSettled { get; init; } = true;

    public bool WasCut => CutBy is not null;

    /// <summary>States played a second while the workers played.</summary>
    public double StatesPerSecond => Playing.TotalSeconds > 0 ? StatesExpanded / Playing.TotalSeconds : 0;

    /// <summary>Unreached passages count only when every state was played: a cut search may not have got there yet.</summary>
    public bool HasProblems => SoftLocks.Count > 0 || Traps.Count > 0 || (!WasCut && Unreached.Count > 0);
}
