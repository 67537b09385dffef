using Dunerig.Engine.Scenes;
using Dunerig.Engine.Storage;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Scenes;

/// <summary>
/// The real title and character creation scenes over a memory store, with empty story and battle
/// scenes to hand over to. The catalogue lists the starting vehicle with a full health of 60.
/// </summary>
internal sealed class FrontScenes : IDisposable
{
    public const string MoreGamesPage = "https://games.example.org/dunerig";
    public const int StartingVehicleHealth = 60;

    public FrontScenes(PlayerStartingPointsScriptable? startingPoints = null)
    {
        Game = new GameDefinition
        {
            playerStartingPoints = startingPoints ?? new PlayerStartingPointsScriptable(),
            armamentsDatabase = new ArmamentsDatabase
            {
                AssetName = "armaments",
                vehicles =
                [
                    new VehicleDefinition { vehicleKey = VehicleKeys.Dunerig, vehicleDefinition = new VehicleScriptable { maxHealth = 80 } },
                    new VehicleDefinition { vehicleKey = VehicleKeys.V9Pathfinder, vehicleDefinition = new VehicleScriptable { maxHealth = StartingVehicleHealth } },
                ],
            },
        };
        var catalog = new SceneCatalog();
        catalog.Register(SceneNames.LaunchSceneName, GameScenes.LaunchSceneBuildIndex, root => LaunchSceneContent.Build(root, Game, MoreGamesPage));
        catalog.Register(SceneNames.CharacterCreationSceneName, GameScenes.CharacterCreationSceneBuildIndex, root => CharacterCreationSceneContent.Build(root, Game));
        catalog.Register(SceneNames.StorySceneName, GameScenes.StorySceneBuildIndex, _ => { });
        catalog.Register(SceneNames.BattleSceneName, GameScenes.BattleSceneBuildIndex, _ => { });
        Store = new MemorySettingsStore();
        Host = new HeadlessHost(Store, catalog: catalog);
    }

    public GameDefinition Game { get; }

    public MemorySettingsStore Store { get; }

    public HeadlessHost Host { get; }

    public string SceneName => Host.Scene.Name;

    public IReadOnlyList<SceneLoadRequest> Loads => Host.Context.Scenes.Requests;

    /// <summary>Loads a scene and runs the frame in which its components start.</summary>
    public void Open(string sceneName)
    {
        Host.Load(sceneName);
        Host.Step();
    }

    /// <summary>Taps the named button and runs the frame that takes the tap.</summary>
    public void Tap(string name)
    {
        Host.Tap(name);
        Host.Step();
    }

    public string Text(string name) => Host.Text(name);

    /// <summary>Presses start, and answers "Start anyway" when the screen asks about points left to spend.</summary>
    public void StartTheJourney()
    {
        Tap("StartButton");
        if (Host.Scene.Root.Find("UnspentPointsPrompt") is { ActiveSelf: true })
        {
            Tap("UnspentPointsPromptConfirm");
        }
    }

    /// <summary>The value shown on an attribute's row.</summary>
    public string Shown(PlayerAttributeKeys attribute) => Host.Text($"{attribute}Value");

    public string PointsRemaining => Host.Text("PointsRemaining");

    public (string Title, string Description) Help => (Host.Text("HelpTitle"), Host.Text("HelpDescription"));

    /// <summary>The raw integer under an attribute's key; null when nothing is stored.</summary>
    public int? Stored(PlayerAttributeKeys attribute) =>
        Store.Values.TryGetValue($"Attribute{attribute}", out var value) ? value.Integer : null;

    public void StoreRaw(PlayerAttributeKeys attribute, int value) => Store.SetInt($"Attribute{attribute}", value);

    public void Dispose() => Host.Dispose();
}
