using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// What a search knows of a story before it plays: its passages numbered in file order, which of
/// them end a play-through, and the flags and items that choices test.
/// </summary>
internal sealed class StoryIndex
{
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);
    private readonly int[] choiceStart;

    public StoryIndex(LoadedStory story)
    {
        Story = story;
        Game = story.Game ?? throw new InvalidOperationException("The story has no game definition.");
        Passages = [.. story.Content.Assets
            .Where(asset => asset.Value is PassageScriptable)
            .OrderBy(asset => asset.Key, StringComparer.Ordinal)
            .Select(asset => (PassageScriptable)asset.Value)];
        choiceStart = new int[Passages.Count + 1];
        for (var i = 0; i < Passages.Count; i++)
        {
            byName.TryAdd(Passages[i].name, i);
            choiceStart[i + 1] = choiceStart[i] + Passages[i].storyChoices.Count;
        }

        PassageScriptable?[] special = [Game.combatLostPassage, Game.deathByMalnourishment, Game.outOfFuel];
        IsEnding = [.. Passages.Select(passage =>
            special.Contains(passage)
            || passage.storyChoices.Any(choice => choice.postConditionsSpecial.Any(rule => rule.offerToStartOver)))];
        Watched = [.. Passages
            .SelectMany(passage => passage.storyChoices)
            .SelectMany(choice => choice.preConditionsFlagsForStoryChoice.Select(rule => WatchedKey.Flag(rule.key))
                .Concat(choice.itemUseForStoryChoice.Select(rule => WatchedKey.Item(rule.itemToBuy))))
            .DistinctBy(key => (key.Kind, key.Name))];
    }

    public LoadedStory Story { get; }

    public GameDefinition Game { get; }

    public IReadOnlyList<PassageScriptable> Passages { get; }

    /// <summary>True for each passage that offers a start-over and for the special passages other than the first.</summary>
    public IReadOnlyList<bool> IsEnding { get; }

    public IReadOnlyList<WatchedKey> Watched { get; }

    public BattleOddsCache Battles { get; } = new();

    /// <summary>How many choices the story's passages have together.</summary>
    public int ChoiceCount => choiceStart[^1];

    /// <summary>A choice's number among all choices of the story: its passage's in file order, then its own.</summary>
    public int ChoiceAt(int passage, int choice) => choiceStart[passage] + choice;

    /// <summary>The passage of that name, or none.</summary>
    public PassageScriptable? Find(string passageName) => byName.TryGetValue(passageName, out var passage) ? Passages[passage] : null;

    public int IndexOf(string passageName) =>
        byName.TryGetValue(passageName, out var passage) ? passage : throw new InvalidOperationException($"The store names a passage [{passageName}] that the story does not have.");

    public string Place(object authored)
    {
        var location = Story.Content.Sources.Of(authored);
        return $"{location.File}:{location.Position.Line}:{location.Position.Column}";
    }
}
