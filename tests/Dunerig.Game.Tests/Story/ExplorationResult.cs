namespace Dunerig.Game.Tests.StoryExploration;

/// <summary>What a search of the story found: every passage name it reached and how far it went.</summary>
internal sealed record ExplorationResult(IReadOnlySet<string> Reached, int StatesSeen, int StatesExpanded, TimeSpan Elapsed, bool StoppedByBound);
