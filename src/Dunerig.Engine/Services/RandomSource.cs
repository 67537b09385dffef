namespace Dunerig.Engine.Services;

/// <summary>The current host's random source.</summary>
public static class RandomSource
{
    public static int Range(int minInclusive, int maxExclusive) => EngineContext.Current.Random.Range(minInclusive, maxExclusive);
}
