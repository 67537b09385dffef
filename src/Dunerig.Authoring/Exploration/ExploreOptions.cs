using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Authoring.Exploration;

/// <summary>How a search plays: the new character's attributes asked for, where it stops, and how many workers play at once.</summary>
public sealed record ExploreOptions(int MaxStates, TimeSpan MaxDuration, int Workers)
{
    // Enough for the shipped story to reach every passage in under a second; larger stories ask for more.
    public const int DefaultMaxStates = 30_000;

    public static readonly TimeSpan DefaultMaxDuration = TimeSpan.FromMinutes(5);

    public static ExploreOptions Default => new(DefaultMaxStates, DefaultMaxDuration, Environment.ProcessorCount);

    /// <summary>Attributes set on the character screen; the rest of the pool is spread evenly over the others.</summary>
    public IReadOnlyDictionary<PlayerAttributeKeys, int> Attributes { get; init; } = new Dictionary<PlayerAttributeKeys, int>();
}
