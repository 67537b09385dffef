using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Storage;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.SceneContent;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Scenes.Battle;

/// <summary>
/// The battle scene in a headless host with a scripted random source, entered from a player who
/// stands at the ambush with a machete, a buggy, a shotgun and three shots. The story scene is
/// an empty stand-in, so a test sees when the battle hands the story back.
/// </summary>
internal sealed class BattleScene : IDisposable
{
    /// <summary>Frames of the 2-second bar animations at the host's fixed time step.</summary>
    public const int AnimationFrames = 120;

    public BattleScene(BattleStory? story = null, ISettingsStore? store = null, CultureInfo? culture = null)
    {
        Story = story ?? new BattleStory();
        var catalog = new SceneCatalog();
        catalog.Register(SceneNames.StorySceneName, GameScenes.StorySceneBuildIndex, root => root.CreateChild("StoryStandIn"));
        catalog.Register(SceneNames.BattleSceneName, GameScenes.BattleSceneBuildIndex, root => BattleSceneContent.Build(root, Story.Game));
        Host = new HeadlessHost(store, Random, catalog, culture);

        VeltanePlayerPreferences.SetCurrentPassage(Story.Ambush.name);
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Health, 40);
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Fighting, 40);
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Driving, 30);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, 40);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, 20);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Shots, 3);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, MeleeWeaponKeys.Machete);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.Vehicle, VehicleKeys.V9Pathfinder);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.RangedWeapon, RangedWeaponKeys.MakeShiftShotgun);
    }

    public BattleStory Story { get; }

    public ScriptedRandomSource Random { get; } = new();

    public HeadlessHost Host { get; }

    public IReadOnlyList<string> LogLines =>
        Host.Find("LogContent").Children.Select(line => line.GetComponent<TextLabel>()!.Text).ToList();

    /// <summary>Where each log line stands, which tells who the controller said had acted.</summary>
    public IReadOnlyList<HorizontalAlignment> LogAlignments =>
        Host.Find("LogContent").Children.Select(line => line.GetComponent<TextLabel>()!.Alignment).ToList();

    public IReadOnlyList<SceneLoadRequest> Loads => Host.Context.Scenes.Requests.Where(load => load.Name != SceneNames.BattleSceneName).ToList();

    /// <summary>Loads the battle scene and runs its first frame, in which the controller sets the battle up.</summary>
    public void Start()
    {
        Host.Load(SceneNames.BattleSceneName);
        Host.Step();
    }

    public Button Button(string name) => Host.Get<Button>(name);

    public Image Image(string name) => Host.Find(name).GetComponent<Image>()!;

    public string Text(string name) => Host.Text(name);

    /// <summary>Taps the next-round button and runs the frame that takes the tap; the round's animation starts there.</summary>
    public void TapNextRound()
    {
        Host.Tap("NextRoundButton");
        Host.Step();
    }

    /// <summary>Fights one round with the roll and, when it is decided by then, the damage roll; runs until the round is resolved.</summary>
    public void FightRound(params int[] rolls)
    {
        Random.Enqueue(rolls);
        TapNextRound();
        Host.Step(AnimationFrames);
    }

    public void Shoot(int damageRoll)
    {
        Random.Enqueue(damageRoll);
        Host.Tap("ShootButton");
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
