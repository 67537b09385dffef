using System.Text.RegularExpressions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;

namespace Dunerig.Authoring.Map;

/// <summary>
/// The story as a graph to draw: a node per passage, an arrow per choice and per failure or victory
/// passage. A story too large to draw whole is drawn as one box per folder (a folder too large itself
/// as several boxes of its passages in file order), with the count of links between them; <c>--from</c>
/// with a box's name draws that box's passages.
/// </summary>
public sealed partial class StoryMap
{
    /// <summary>The most passages drawn as boxes of their own.</summary>
    public const int MostBoxes = 400;

    private const int MostLabelledLinks = 300;
    private const int ExcerptLength = 60;
    private const int LabelLength = 28;

    private StoryMap(IReadOnlyList<MapNode> nodes, IReadOnlyList<MapEdge> edges, MapNode? first, int passages)
    {
        Nodes = nodes;
        Edges = edges;
        First = first;
        Passages = passages;
    }

    /// <summary>How many passages the map stands for: one a box, or many a box when it is drawn by folder.</summary>
    public int Passages { get; }

    public bool IsByFolder => Nodes.Count > 0 && Nodes[0].Kind == PassageKind.Folder;

    public IReadOnlyList<MapNode> Nodes { get; }

    /// <summary>The box drawn on top: the first passage's, or the one a part of the map is drawn from.</summary>
    public MapNode? First { get; }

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
        var groups = Groups(passages);
        var included = from is null ? [.. passages.Keys]
            : groups.TryGetValue(from, out var group) ? group
            : Around(passages.Keys, from, depth);
        if (included.Count > MostBoxes)
        {
            return Grouped(groups, passages, game.firstDatabasePassage, flagged);
        }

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

        var top = from is not null && !groups.ContainsKey(from) ? included[0] : game.firstDatabasePassage;
        return new StoryMap([.. nodes.Values], edges, top is not null && nodes.TryGetValue(top, out var first) ? first : null, nodes.Count);
    }

    /// <summary>The passages of each folder, by the folder's path; a folder of more than <see cref="MostBoxes"/> as parts named "folder:1", "folder:2"...</summary>
    private static Dictionary<string, List<PassageScriptable>> Groups(Dictionary<PassageScriptable, string> passages)
    {
        var groups = new Dictionary<string, List<PassageScriptable>>(StringComparer.Ordinal);
        foreach (var folder in passages.GroupBy(entry => Path.GetDirectoryName(entry.Value)?.Replace('\\', '/') ?? string.Empty))
        {
            var inFolder = folder.OrderBy(entry => entry.Value, StringComparer.Ordinal).Select(entry => entry.Key).ToList();
            if (inFolder.Count <= MostBoxes)
            {
                groups[folder.Key] = inFolder;
                continue;
            }

            var parts = (int)Math.Ceiling(inFolder.Count / (double)MostBoxes);
            var size = (int)Math.Ceiling(inFolder.Count / (double)Math.Max(parts, (int)Math.Ceiling(Math.Sqrt(inFolder.Count))));
            for (var part = 0; part * size < inFolder.Count; part++)
            {
                groups[$"{folder.Key}:{part + 1}"] = inFolder.GetRange(part * size, Math.Min(size, inFolder.Count - (part * size)));
            }
        }

        return groups;
    }

    private static StoryMap Grouped(Dictionary<string, List<PassageScriptable>> groups, Dictionary<PassageScriptable, string> passages, PassageScriptable? firstPassage, IReadOnlySet<string> flagged)
    {
        var groupOf = new Dictionary<PassageScriptable, MapNode>(ReferenceEqualityComparer.Instance);
        var nodes = new List<MapNode>();
        foreach (var (name, members) in groups.OrderBy(group => group.Key, StringComparer.Ordinal))
        {
            var node = new MapNode(
                name,
                $"{members.Count} passages, from {members[0].name} to {members[^1].name}",
                Path.GetDirectoryName(passages[members[0]])?.Replace('\\', '/') ?? string.Empty,
                PassageKind.Folder,
                members.Any(member => flagged.Contains(member.name)));
            nodes.Add(node);
            members.ForEach(member => groupOf[member] = node);
        }

        var links = new Dictionary<(MapNode From, MapNode To), int>();
        foreach (var (passage, from) in groupOf)
        {
            foreach (var (target, _, _, _) in Targets(passage))
            {
                if (groupOf.TryGetValue(target, out var to) && to != from)
                {
                    links[(from, to)] = links.GetValueOrDefault((from, to)) + 1;
                }
            }
        }

        // Past a few hundred arrows their labels would fill the picture: the counts then stand in the boxes.
        var labelled = links.Count <= MostLabelledLinks;
        var edges = links.Select(link => new MapEdge(link.Key.From, link.Key.To, labelled ? Links(link.Value) : string.Empty, false, MapEdgeKind.Choice)).ToList();
        if (!labelled)
        {
            nodes = [.. nodes.Select(node => new MapNode(
                node.Name,
                $"{node.Excerpt}; {Links(links.Where(link => link.Key.From == node).Sum(link => link.Value))} out to {links.Keys.Count(link => link.From == node)} others",
                node.File,
                node.Kind,
                node.Flagged))];
            var renamed = nodes.ToDictionary(node => node.Name);
            edges = [.. edges.Select(edge => new MapEdge(renamed[edge.Source.Name], renamed[edge.Target.Name], edge.Label, edge.Lockable, edge.Kind))];
            groupOf = new Dictionary<PassageScriptable, MapNode>(groupOf.Select(entry => KeyValuePair.Create(entry.Key, renamed[entry.Value.Name])), ReferenceEqualityComparer.Instance);
        }

        return new StoryMap(nodes, edges, firstPassage is not null && groupOf.TryGetValue(firstPassage, out var first) ? first : null, groupOf.Count);
    }

    private static string Links(int count) => count == 1 ? "1 link" : $"{count} links";

    /// <summary>Passages within so many steps of the named one, that one first; throws <see cref="ArgumentException"/> for a name the story does not have.</summary>
    private static List<PassageScriptable> Around(IEnumerable<PassageScriptable> passages, string from, int depth)
    {
        var start = passages.FirstOrDefault(passage => passage.name == from)
            ?? throw new ArgumentException($"--from: the story has no passage or folder named \"{from}\".");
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
            // A start-over begins a new game rather than leading on; the ending's colour says it offers one.
            if (choice.storyChoice is not { } target || choice.postConditionsSpecial.Any(rule => rule.offerToStartOver))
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
