using Dunerig.Engine.Scenes;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Content;

namespace Dunerig.Game.SceneContent;

/// <summary>Registers the game's scenes with their widget trees under their build indices.</summary>
public static class GameScenes
{
    public const int LaunchSceneBuildIndex = 0;
    public const int CharacterCreationSceneBuildIndex = 1;
    public const int StorySceneBuildIndex = 2;
    public const int BattleSceneBuildIndex = 3;

    /// <param name="moreGamesAddress">The maker's page behind the title's more-games button, a checked setting.</param>
    public static void Register(SceneCatalog catalog, LoadedStory story, string moreGamesAddress)
    {
        var game = story.Game ?? throw new InvalidOperationException("A story without its game definition cannot start; its loading errors say why.");
        Register(catalog, () => game, moreGamesAddress);
    }

    /// <param name="game">The story each scene is built from when it loads; a story edited while the game runs gives a new one.</param>
    public static void Register(SceneCatalog catalog, Func<GameDefinition> game, string moreGamesAddress)
    {
        catalog.Register(SceneNames.LaunchSceneName, LaunchSceneBuildIndex, root => LaunchSceneContent.Build(root, game(), moreGamesAddress));
        catalog.Register(SceneNames.CharacterCreationSceneName, CharacterCreationSceneBuildIndex, root => CharacterCreationSceneContent.Build(root, game()));
        catalog.Register(SceneNames.StorySceneName, StorySceneBuildIndex, root => StorySceneContent.Build(root, game()));
        catalog.Register(SceneNames.BattleSceneName, BattleSceneBuildIndex, root => BattleSceneContent.Build(root, game()));
    }

    /// <summary>The scene a run opens with: build index 0 where one is registered, else the story itself.</summary>
    public static SceneEntry FirstScene(SceneCatalog catalog) =>
        catalog.Entries.Any(entry => entry.BuildIndex == LaunchSceneBuildIndex)
            ? catalog.Get(LaunchSceneBuildIndex)
            : catalog.Get(SceneNames.StorySceneName);
}
