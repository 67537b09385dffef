namespace Dunerig.Engine.Services;

public interface IRandomSource
{
    /// <summary>A uniformly random integer from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>.</summary>
    int Range(int minInclusive, int maxExclusive);
}
