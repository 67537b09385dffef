using System.Text.RegularExpressions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;

namespace Dunerig.Authoring.Map;

/// <summary>The story as a graph to draw: a node per passage, an arrow per choice and per failure or victory passage.</summary>
public sealed partial class StoryMap
{
    private const int ExcerptLength = 60;
    private const int LabelLength = 28;

    private StoryMap(IReadOnlyList<MapNode> nodes, IReadOnlyList<MapEdge> edges)
    {
        Nodes = nodes;
        Edges = edges;
    }

    public IReadOnlyList<MapNode> Nodes { get; }

    public IReadOnlyList<MapEdge> Edges { get; }

    /// <summary>
    /// The whole story, or the passages within <paramref name="depth"/> steps of <paramref name="from"/>;
    /// the passages named in <paramref name="flagged"/> are marked.
    /// </summary>
    public static StoryMap Build(LoadedStory story, string? from, int depth, IReadOnlySet<string> flagged)
    {
        var game = story.Game ?? throw new InvalidOperationException("The story has no game definition.");
        var passages = story.Content.Assets
            .Where(asset => asset.Value is PassageScriptable)
            .OrderBy(asset => asset.Key, StringComparer.Ordinal)
            .ToDictionary(asset => (PassageScriptable)asset.Value, asset => asset.Key + ContentLoader.AssetExtension);
        var included = from is null ? [.. passages.Keys] : Around(passages.Keys, from, depth);
        PassageScriptable?[] special = [game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel];
        var nodes = included.ToDictionary(
            passage => passage,
            passage => new MapNode(passage.name, Excerpt(passage), passages[passage], KindOf(passage, special), flagged.Contains(passage.name)));
        var edges = new List<MapEdge>();
        foreach (var (passage, node) in nodes)
        {
            foreach (var (target, label, lockable, kind) in Targets(passage))
            {
                if (nodes.TryGetValue(target, out var to))
                {
                    edges.Add(new MapEdge(node, to, label, lockable, kind));
                }
            }
        }

        return new StoryMap([.. nodes.Values], edges);
    }

    /// <summary>Passages within so many steps of the named one; throws <see cref="ArgumentException"/> for a name the story does not have.</summary>
    private static List<PassageScriptable> Around(IEnumerable<PassageScriptable> passages, string from, int depth)
    {
        var start = passages.FirstOrDefault(passage => passage.name == from)
            ?? throw new ArgumentException($"--from: the story has no passage named \"{from}\".");
        var distance = new Dictionary<PassageScriptable, int> { [start] = 0 };
        var open = new Queue<PassageScriptable>([start]);
        while (open.TryDequeue(out var passage))
        {
            if (distance[passage] == depth)
            {
                continue;
            }

            foreach (var (target, _, _, _) in Targets(passage))
            {
                if (distance.TryAdd(target, distance[passage] + 1))
                {
                    open.Enqueue(target);
                }
            }
        }

        return [.. distance.Keys];
    }

    private static IEnumerable<(PassageScriptable Target, string Label, bool Lockable, MapEdgeKind Kind)> Targets(PassageScriptable passage)
    {
        foreach (var choice in passage.storyChoices)
        {
            if (choice.storyChoice is not { } target)
            {
                continue;
            }

            yield return (target, Shorten(choice.name, LabelLength), CanLock(choice), MapEdgeKind.Choice);
            if (target is BattlePassageScriptable { winCombatStoryPassage: { } won })
            {
                yield return (won, "won", false, MapEdgeKind.Won);
            }

            foreach (var check in choice.skillChecksForStoryChoice.Where(check => check.lostCheckStoryPassage is not null))
            {
                yield return (check.lostCheckStoryPassage!, $"{check.attributeCheck} check failed", false, MapEdgeKind.Failure);
            }

            foreach (var outrun in choice.outrunOptionForStoryChoice.Where(outrun => outrun.outrunFailStoryPassage is not null))
            {
                yield return (outrun.outrunFailStoryPassage!, "outrun failed", false, MapEdgeKind.Failure);
            }
        }
    }

    /// <summary>Flag gates, fuel, purses and items can each keep a choice from being taken; checks never do.</summary>
    private static bool CanLock(ActionTextAndPassage choice) =>
        choice.preConditionsFlagsForStoryChoice.Count > 0
        || choice.outrunOptionForStoryChoice.Any(outrun => outrun.gasChange < 0)
        || choice.fuelUseForStoryChoice.Any(fuel => fuel.fuelChanged < 0)
        || choice.itemBuyForStoryChoice.Count > 0
        || choice.inventoryItemBuyForStoryChoice.Count > 0
        || choice.armamentsItemBuyForStoryChoice.Count > 0
        || choice.itemUseForStoryChoice.Count > 0;

    private static PassageKind KindOf(PassageScriptable passage, PassageScriptable?[] special)
    {
        var choices = passage.storyChoices;
        return passage switch
        {
            _ when special.Contains(passage) => PassageKind.Special,
            _ when choices.Any(choice => choice.postConditionsSpecial.Any(rule => rule.offerToStartOver)) => PassageKind.Ending,
            BattlePassageScriptable => PassageKind.Battle,
            _ when choices.Any(choice => choice.itemBuyForStoryChoice.Count + choice.inventoryItemBuyForStoryChoice.Count + choice.armamentsItemBuyForStoryChoice.Count > 0) => PassageKind.Shop,
            _ when choices.Any(choice => choice.skillChecksForStoryChoice.Count + choice.outrunOptionForStoryChoice.Count > 0) => PassageKind.Check,
            _ => PassageKind.Story,
        };
    }

    private static string Excerpt(PassageScriptable passage) => passage switch
    {
        StoryPassageScriptable story => Shorten(Markup().Replace(story.text, string.Empty), ExcerptLength),
        BattlePassageScriptable battle => battle.enemy is { } enemy ? $"Fight {enemy.name}" : "Fight",
        _ => string.Empty,
    };

    private static string Shorten(string text, int length)
    {
        var flat = Whitespace().Replace(text, " ").Trim();
        return flat.Length <= length ? flat : flat[..(length - 1)].TrimEnd() + "…";
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Whitespace();
}
