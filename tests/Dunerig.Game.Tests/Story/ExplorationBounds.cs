namespace Dunerig.Game.Tests.StoryExploration;

/// <summary>Where a search of the story stops even when states remain: after so many states or so much time.</summary>
internal sealed record ExplorationBounds(int MaxStates, TimeSpan MaxDuration)
{
    public static readonly ExplorationBounds Default = new(200_000, TimeSpan.FromSeconds(30));
}
