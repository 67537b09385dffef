using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;

namespace Dunerig.Game.Tests.StoryExploration;

/// <summary>The passages of a story that a search never reached, each named with the file it is written in.</summary>
internal sealed class ReachReport(LoadedStory story, ExplorationResult result)
{
    public IReadOnlyList<string> Unreached { get; } =
        [.. Passages(story)
            .Where(passage => !result.Reached.Contains(passage.Value.name))
            .Select(passage => $"{passage.Value.name} ({passage.Key}{ContentLoader.AssetExtension})")];

    /// <summary>The names of every passage written in the story's files, whether or not anything leads to it.</summary>
    public static IReadOnlyList<string> PassageNames(LoadedStory story) => [.. Passages(story).Select(passage => passage.Value.name)];

    public string Describe()
    {
        var search = result.StoppedByBound
            ? $"the search stopped at its bound after {result.StatesExpanded} of {result.StatesSeen} states in {result.Elapsed.TotalSeconds:F1} s, so more may be reachable"
            : $"the search played out all {result.StatesSeen} states in {result.Elapsed.TotalSeconds:F1} s";
        return Unreached.Count == 0
            ? $"Every passage was reached after {result.StatesExpanded} of {result.StatesSeen} states in {result.Elapsed.TotalSeconds:F1} s."
            : $"{Unreached.Count} passage(s) never reached from a new character: {string.Join(", ", Unreached)}; {search}.";
    }

    private static IEnumerable<KeyValuePair<string, PassageScriptable>> Passages(LoadedStory story) =>
        story.Content.Assets
            .Where(asset => asset.Value is PassageScriptable)
            .Select(asset => KeyValuePair.Create(asset.Key, (PassageScriptable)asset.Value))
            .OrderBy(passage => passage.Key, StringComparer.Ordinal);
}
