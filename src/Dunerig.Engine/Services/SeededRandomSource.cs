namespace Dunerig.Engine.Services;

public sealed class SeededRandomSource(int? seed = null) : IRandomSource
{
    private readonly Random random = seed is { } s ? new Random(s) : new Random();

    // An empty range answers its lowest value rather than failing, as the game's rules never guard it.
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
}
