using Dunerig.Engine.Scenes;
using Dunerig.Engine.Storage;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// Makes a new character the way a player does, on the real character screen: each attribute
/// raised with its plus button to the value asked for, the rest of the pool spread evenly, then
/// start pressed.
/// </summary>
public static class NewCharacter
{
    public static readonly IReadOnlyList<PlayerAttributeKeys> Attributes =
        [.. Enum.GetValues<PlayerAttributeKeys>().Where(key => key != PlayerAttributeKeys.UndefinedPlayerAttribute)];

    /// <summary>The store of a character just made; throws <see cref="StoryNotPlayableException"/> when the attributes asked for do not fit the pool.</summary>
    public static MemorySettingsStore Create(LoadedStory story, IReadOnlyDictionary<PlayerAttributeKeys, int> attributes)
    {
        var pool = story.Game?.playerStartingPoints?.StartingPointsToDistribute
            ?? throw new StoryNotPlayableException("game.yaml names no playerStartingPoints; a new character is made from them.");
        var targets = Targets(pool, attributes);
        var catalog = new SceneCatalog();
        GameScenes.Register(catalog, story, MoreGamesAddress.Default);
        // The character screen rolls nothing; the seed only keeps the source from reading the clock.
        var host = new ToolHost(catalog, new Engine.Services.SeededRandomSource(0));
        using (host.Context.Use())
        {
            var pointer = new PointerInput(host.Context.Loop);
            var scene = host.Context.Scenes.Replace(catalog.Get(SceneNames.CharacterCreationSceneName));
            host.Step();
            foreach (var (attribute, target) in targets)
            {
                for (var point = VeltanePlayerPreferences.MinAttributePoints; point < target; point++)
                {
                    pointer.Click(ButtonOf(scene, $"{attribute}Plus"));
                    host.Step();
                }
            }

            pointer.Click(ButtonOf(scene, "StartButton"));
            host.Step();
            // A pool that does not share out evenly leaves points, and the screen asks about them once.
            if (scene.Root.Find("UnspentPointsPrompt") is { ActiveSelf: true })
            {
                pointer.Click(ButtonOf(scene, "UnspentPointsPromptConfirm"));
                host.Step();
            }
            if (!VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame))
            {
                throw new InvalidOperationException("The character screen did not start the game.");
            }

            // Health is raised at the start, so only the others must read as they were set.
            foreach (var (attribute, target) in targets.Where(entry => entry.Key != PlayerAttributeKeys.Health))
            {
                if (VeltanePlayerPreferences.GetPlayerAttribute(attribute) != target)
                {
                    throw new StoryNotPlayableException($"The character screen did not take {attribute} {target}.");
                }
            }
        }

        return host.Store;
    }

    private static Dictionary<PlayerAttributeKeys, int> Targets(int pool, IReadOnlyDictionary<PlayerAttributeKeys, int> attributes)
    {
        foreach (var (attribute, value) in attributes)
        {
            if (value < VeltanePlayerPreferences.MinAttributePoints || value > VeltanePlayerPreferences.MaxAttributePoints)
            {
                throw new StoryNotPlayableException(
                    $"{attribute} {value} is outside {VeltanePlayerPreferences.MinAttributePoints}..{VeltanePlayerPreferences.MaxAttributePoints}.");
            }
        }

        var others = Attributes.Where(attribute => !attributes.ContainsKey(attribute)).ToList();
        var left = pool - attributes.Values.Sum();
        if (left < others.Count * VeltanePlayerPreferences.MinAttributePoints)
        {
            throw new StoryNotPlayableException(
                $"The attributes asked for take {attributes.Values.Sum()} points and leave too few of the pool of {pool} for the other {others.Count}.");
        }

        var targets = new Dictionary<PlayerAttributeKeys, int>(attributes);
        foreach (var attribute in others)
        {
            targets[attribute] = left / others.Count;
        }

        return targets;
    }

    private static Button ButtonOf(Scene scene, string name) =>
        scene.Root.Find(name)?.GetComponentInChildren<Button>()
            ?? throw new InvalidOperationException($"The character screen has no button {name}.");
}
