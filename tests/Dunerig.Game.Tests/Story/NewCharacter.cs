using Dunerig.Engine.Scenes;
using Dunerig.Engine.Storage;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.StoryExploration;

/// <summary>
/// Makes a new character the way a player does, on the real character screen: the pool spread
/// evenly with the plus buttons, then start pressed.
/// </summary>
internal static class NewCharacter
{
    private static readonly PlayerAttributeKeys[] Attributes =
        [.. Enum.GetValues<PlayerAttributeKeys>().Where(key => key != PlayerAttributeKeys.UndefinedPlayerAttribute)];

    public static void Create(LoadedStory story, ISettingsStore store)
    {
        var pool = story.Game?.playerStartingPoints?.StartingPointsToDistribute
            ?? throw new InvalidOperationException("The story names no starting points.");
        var catalog = new SceneCatalog();
        GameScenes.Register(catalog, story, MoreGamesAddress.Default);
        using var host = new HeadlessHost(store, catalog: catalog);
        host.Load(SceneNames.CharacterCreationSceneName);
        host.Step();

        // Every attribute starts at 1, so each gets the rest of its even share with plus.
        foreach (var attribute in Attributes)
        {
            for (var point = VeltanePlayerPreferences.MinAttributePoints; point < pool / Attributes.Length; point++)
            {
                host.Tap($"{attribute}Plus");
                host.Step();
            }
        }

        host.Tap("StartButton");
        host.Step();
        // A pool that does not share out evenly leaves points, and the screen asks about them.
        if (host.Scene.Root.Find("UnspentPointsPrompt") is { ActiveSelf: true })
        {
            host.Tap("UnspentPointsPromptConfirm");
            host.Step();
        }
        if (!VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame))
        {
            throw new InvalidOperationException("The character screen did not start the game.");
        }
    }
}
