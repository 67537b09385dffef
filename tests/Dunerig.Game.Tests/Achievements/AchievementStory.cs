using Dunerig.Engine.Scenes;
using Dunerig.Game.Achievements;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Tests.Ashwend.Passages;
using Dunerig.Game.Tests.Scenes.Battle;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Achievements;

/// <summary>
/// The battle story played through the real story and battle scenes, with four achievements: making
/// camp (a passage), the flag that making camp sets, beating the raider, and seeing every passage.
/// The records live in a store of their own that a test can close and open again.
/// </summary>
internal sealed class AchievementStory : IDisposable
{
    public AchievementStory(StoreKind records)
    {
        Story = new BattleStory();
        Story.Enemy.lifeTotal = 3;
        Story.Road.storyChoices.Single(choice => choice.storyChoice == Story.Camp).postConditionsFlagsForStoryChoice.Add(new PostConditionFlag { key = FlagKeys.SavedJin });
        Story.Camp.storyChoices.Add(new ActionTextAndPassage { name = "Drive on at dawn", storyChoice = Story.Ambush });
        Story.Game.achievements = new AchievementsCatalogue
        {
            achievements =
            [
                new AchievementDefinition { id = "camp", title = "Under the Stars", reachPassage = Story.Camp },
                new AchievementDefinition { id = "jin", title = "A Friend", flagSet = FlagKeys.SavedJin },
                new AchievementDefinition { id = "raider", title = "Raider Beaten", winBattle = Story.Ambush },
                new AchievementDefinition { id = "all", title = "Every Road", seeEveryPassage = true },
            ],
        };
        Records = new StoreUnderTest(records);
        var catalog = new SceneCatalog();
        catalog.Register(SceneNames.LaunchSceneName, GameScenes.LaunchSceneBuildIndex, _ => { });
        catalog.Register(SceneNames.StorySceneName, GameScenes.StorySceneBuildIndex, root => StorySceneContent.Build(root, Story.Game));
        catalog.Register(SceneNames.BattleSceneName, GameScenes.BattleSceneBuildIndex, root => BattleSceneContent.Build(root, Story.Game));
        Host = new HeadlessHost(random: Random, catalog: catalog, records: Records);
        GiveKit();
    }

    public BattleStory Story { get; }

    public StoreUnderTest Records { get; }

    public ScriptedRandomSource Random { get; } = new();

    public HeadlessHost Host { get; }

    public IEnumerable<string> EarnedLines => Host.Log.Lines.Where(line => line.StartsWith("AchievementRecord.Earn", StringComparison.Ordinal));

    /// <summary>Opens the story at the stored passage and runs until its choices are shown.</summary>
    public void OpenStory()
    {
        Host.Load(SceneNames.StorySceneName);
        Host.Step(7);
    }

    public void TakeChoice(string passage)
    {
        Host.Tap($"Choice_{passage}");
        Host.Step(7);
    }

    /// <summary>From the story's battle passage: waits for the battle scene, wins one round and goes back to the story.</summary>
    public void WinTheBattle() => FightOneRound(10, 3);

    /// <summary>As <see cref="WinTheBattle"/>, with a player of 3 health who loses the round and the fight.</summary>
    public void LoseTheBattle()
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, 3);
        FightOneRound(90, 3);
    }

    private void FightOneRound(int roll, int damage)
    {
        while (Host.Scene.Name != SceneNames.BattleSceneName)
        {
            Host.Step();
        }

        Host.Step();
        Random.Enqueue(roll, damage);
        Host.Tap("NextRoundButton");
        Host.Step(BattleScene.AnimationFrames + 1);
        Host.Tap("NextRoundButton");
        Host.Step();
        while (Host.Scene.Name != SceneNames.StorySceneName)
        {
            Host.Step();
        }

        Host.Step(7);
    }

    /// <summary>What character creation gives: enough to fight the raider.</summary>
    public void GiveKit()
    {
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, true);
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Health, 40);
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Fighting, 40);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, 40);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, 20);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, MeleeWeaponKeys.Machete);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.Vehicle, VehicleKeys.V9Pathfinder);
    }

    public void Dispose()
    {
        Host.Dispose();
        Records.Dispose();
    }
}
