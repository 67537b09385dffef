using System.Globalization;
using Dunerig.Engine.Services;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.Scenes.CharacterCreation;

namespace Dunerig.Game.LiveEditing;

/// <summary>
/// Starts a fresh game at a passage an author names, with a character made as character creation
/// makes one: the attributes given, or the pool spread evenly, then the starting kit.
/// </summary>
public static class StartAtPassage
{
    /// <summary>The attributes in the order <c>--attributes</c> lists them.</summary>
    public static readonly IReadOnlyList<PlayerAttributeKeys> Attributes =
        [.. Enum.GetValues<PlayerAttributeKeys>().Where(key => key != PlayerAttributeKeys.UndefinedPlayerAttribute)];

    /// <summary>The passage the story's graph holds under the name, or under the content path ("passages/market"); null with why not.</summary>
    public static PassageScriptable? Find(GameDefinition game, LoadedContent content, string passage, out string? problem)
    {
        var graph = PassageWalk.Of(game).Order;
        var found = graph.FirstOrDefault(candidate => candidate.name == passage)
            ?? graph.FirstOrDefault(candidate => content.PathOf(candidate) == passage);
        if (found is not null)
        {
            problem = null;
            return found;
        }

        var written = content.Assets.Values.OfType<PassageScriptable>().FirstOrDefault(candidate => candidate.name == passage || content.PathOf(candidate) == passage);
        problem = written is null
            ? $"The story has no passage named '{passage}'" + (NearestNames.DidYouMean(passage, graph.Select(candidate => candidate.name), most: 3) is { Length: > 0 } near ? near : ".")
            : $"Passage '{passage}' is in {content.PathOf(written)}{ContentLoader.AssetExtension}, but no choice of the story leads to it, so the game cannot show it; link it from another passage first.";
        return null;
    }

    /// <summary>Six whole numbers from 1 to 99 separated by commas; null with why not.</summary>
    public static IReadOnlyList<int>? ParseAttributes(string text, out string? problem)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var values = new List<int>();
        foreach (var part in parts)
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
                || value < VeltanePlayerPreferences.MinAttributePoints || value > VeltanePlayerPreferences.MaxAttributePoints)
            {
                break;
            }

            values.Add(value);
        }

        problem = values.Count == Attributes.Count && parts.Length == Attributes.Count
            ? null
            : $"--attributes takes {Attributes.Count} whole numbers from {VeltanePlayerPreferences.MinAttributePoints} to {VeltanePlayerPreferences.MaxAttributePoints}, "
                + $"separated by commas, for {string.Join(", ", Attributes)}; got '{text}'.";
        return problem is null ? values : null;
    }

    /// <summary>The pool of the starting points shared out evenly, as a player pressing plus on every row in turn would.</summary>
    public static IReadOnlyList<int> EvenSpread(GameDefinition game)
    {
        var pool = game.playerStartingPoints?.StartingPointsToDistribute ?? 0;
        return [.. Attributes.Select(_ => Math.Max(VeltanePlayerPreferences.MinAttributePoints, pool / Attributes.Count))];
    }

    /// <summary>Wipes the store, makes the character and stores the passage as the one to continue at.</summary>
    public static void Prepare(GameDefinition game, PassageScriptable passage, IReadOnlyList<int> attributes)
    {
        SettingsStore.DeleteAll();
        for (var i = 0; i < Attributes.Count; i++)
        {
            VeltanePlayerPreferences.SetPlayerAttribute(Attributes[i], attributes[i]);
        }

        NewGame.Begin(
            game.playerStartingPoints ?? new Ashwend.Armaments.PlayerStartingPointsScriptable(),
            game.armamentsDatabase ?? new Common.Armaments.ArmamentsDatabase());
        VeltanePlayerPreferences.SetCurrentPassage(passage.name);
    }
}
