using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Authoring.Exploration;

/// <summary>How a search plays: the new character's attributes asked for, where it stops, and how many workers play at once.</summary>
public sealed record ExploreOptions(int MaxStates, TimeSpan MaxDuration, int Workers)
{
    // About 2 GB of fingerprints, numbers and steps; a story that needs more asks for it.
    public const int DefaultMaxStates = 20_000_000;

    public static readonly TimeSpan DefaultMaxDuration = TimeSpan.FromMinutes(5);

    public static ExploreOptions Default => new(DefaultMaxStates, DefaultMaxDuration, Environment.ProcessorCount);

    /// <summary>Attributes set on the character screen; the rest of the pool is spread evenly over the others.</summary>
    public IReadOnlyDictionary<PlayerAttributeKeys, int> Attributes { get; init; } = new Dictionary<PlayerAttributeKeys, int>();

    /// <summary>
    /// Whether states that differ only in what no rule ahead can tell apart count as one; off, every
    /// distinct store is its own state, which only a check of the merging needs.
    /// </summary>
    public bool MergeStates { get; init; } = true;
}
