/*
 * Plays rounds and shots through the real buttons of a headless battle scene and checks the dice
 * asked for, the log, the life bars and the stored player state. Each test first changes the story
 * or the stored preferences, then calls Start, and then plays with FightRound or Shoot, whose
 * numbers are queued in the order in which the battle asks for them: the hit roll, then the damage
 * roll. A finished battle is followed through one more tap on the next-round button, which stores
 * the next passage and asks for the story scene.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Scenes.Battle;
using Dunerig.Game.Tests.Ashwend.Passages;

namespace Dunerig.Game.Tests.Scenes.Battle;

public sealed class BattleRoundTests
{
    [Fact]
    public void ARoundIsResolvedOnlyWhenItsTwoSecondHitAnimationHasEnded()
    {
        using var battle = new BattleScene();
        battle.Start();
        // Lets the opening bar animation run out first, so that the frames counted below belong to
        // the round alone.
        battle.Host.Step(BattleScene.AnimationFrames);
        battle.Random.Enqueue(65, 4);

        battle.TapNextRound();
        Assert.True(battle.Host.Find("HitSlider").ActiveSelf);
        Assert.False(battle.Button("NextRoundButton").Interactable);
        Assert.False(battle.Button("ShootButton").Interactable);
        // The frame of the tap already counts, so these 118 make 119 and the round must still be
        // open: one log line and full health. The next frame resolves it.
        battle.Host.Step(BattleScene.AnimationFrames - 2);
        Assert.Single(battle.LogLines);
        Assert.Equal(40, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth));

        battle.Host.Step();

        Assert.Equal(0.65f, battle.Host.Get<Slider>("HitSlider").Value);
        Assert.Equal(["You came across Dust Raider", "Player hits for 4"], battle.LogLines);
        // The enemy starts with 10 life, and 10 - 4 leaves 6, a fill of 0.6.
        Assert.Equal(0.6f, battle.Host.Find("EnemyLife").Find("Fill")!.GetComponent<Image>()!.FillAmount, 5);
        Assert.True(battle.Button("NextRoundButton").Interactable);
        Assert.True(battle.Button("ShootButton").Interactable);
        Assert.True(battle.Button("CheatWinBattle").Interactable);
        Assert.False(battle.Button("UseEdgeButton").Interactable);
        // The upper bound of a request is excluded: the hit roll is 1 to 100, and the machete's 2
        // to 5 is asked for as (2, 6).
        Assert.Equal([(1, 101), (2, 6)], battle.Random.Asked);
        Assert.Contains("BattleManager.MoveToNextBattleRound Player fighting [40] - enemy fighting [25] - random number [65] - battle number [65]", battle.Host.Log.Lines);
        Assert.True(battle.Host.Find("HitSlider").ActiveSelf);
    }

    /// <summary>
    /// The chance is 50 plus the player's stat minus the enemy's. For 40 against 25 that is 65, so
    /// 65 still hits and 66 misses. The first two cases give -48 and 149, where only the special
    /// rules for 1 and 100 decide the round.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 99, "Player hits for 3")]
    [InlineData(100, 99, 0, "Dust Raider hits for 3")]
    [InlineData(65, 40, 25, "Player hits for 3")]
    [InlineData(66, 40, 25, "Dust Raider hits for 3")]
    public void ARollOfOneAlwaysWinsAHundredAlwaysLosesAndOtherwiseTheRollMustNotExceedTheChance(int roll, int fighting, int enemyStat, string line)
    {
        using var battle = new BattleScene();
        battle.Story.Enemy.fightingOrDrivingStat = enemyStat;
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Fighting, fighting);
        battle.Start();

        battle.FightRound(roll, 3);

        Assert.Equal(line, battle.LogLines[^1]);
    }

    /// <summary>
    /// The story's catalogue has no entry for Fist, and NoVehicle leaves nothing to drive, so both
    /// cases ask for (1, 2), which can only give 1 damage, and log the weapon as nothing.
    /// </summary>
    [Theory]
    [InlineData(EnemyFightingType.Melee, MeleeWeaponKeys.Machete, VehicleKeys.V9Pathfinder, 2, 6, "machete")]
    [InlineData(EnemyFightingType.Vehicle, MeleeWeaponKeys.Machete, VehicleKeys.V9Pathfinder, 3, 7, "buggy")]
    [InlineData(EnemyFightingType.Undefined, MeleeWeaponKeys.Machete, VehicleKeys.V9Pathfinder, 3, 7, "buggy")]
    [InlineData(EnemyFightingType.Melee, MeleeWeaponKeys.Fist, VehicleKeys.V9Pathfinder, 1, 2, "nothing")]
    [InlineData(EnemyFightingType.Vehicle, MeleeWeaponKeys.Machete, VehicleKeys.NoVehicle, 1, 2, "nothing")]
    public void ThePlayerHitsWithTheMeleeWeaponAgainstAMeleeEnemyAndWithTheVehicleAgainstAnyOther(
        EnemyFightingType fightingType, MeleeWeaponKeys melee, VehicleKeys vehicle, int lowest, int highestExcluded, string weapon)
    {
        using var battle = new BattleScene(new BattleStory(fightingType));
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, melee);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.Vehicle, vehicle);
        battle.Start();

        // A roll of 2 is far below the chance in either case, 65 with fighting and 55 with
        // driving, so the player does the hitting.
        battle.FightRound(2, lowest);

        Assert.Equal((lowest, highestExcluded), battle.Random.Asked[^1]);
        Assert.Contains(
            $"BattleManager.PlayerRoundSuccess Player uses [{weapon}] and does damage [{lowest}] which was between [{lowest},{highestExcluded - 1}]",
            battle.Host.Log.Lines);
    }

    [Fact]
    public void EveryHitDoesAtLeastOneDamage()
    {
        using var battle = new BattleScene();
        battle.Story.Enemy.weaponDamageMin = 0;
        battle.Story.Enemy.weaponDamageMax = 0;
        battle.Start();

        // 99 is above the chance of 65, so the enemy hits. Its 0 to 0 damage is asked for as (0,
        // 1) and rolls 0, yet one point is still taken, 40 to 39.
        battle.FightRound(99, 0);

        Assert.Equal((0, 1), battle.Random.Asked[^1]);
        Assert.Equal("Dust Raider hits for 1", battle.LogLines[^1]);
        Assert.Equal(39, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth));
    }

    [Fact]
    public void AVehicleEnemyHitsThePlayersHealthNotTheVehicleAndThePanelIsRedrawn()
    {
        using var battle = new BattleScene(new BattleStory(EnemyFightingType.Vehicle));
        battle.Start();

        // Against a vehicle enemy the player's driving of 30 counts: 50 + 30 - 25 = 55, so 90
        // misses and the enemy takes 4 of the 40 health.
        battle.FightRound(90, 4);

        Assert.Equal(36, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth));
        Assert.Equal(20, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.VehicleHealth));
        Assert.Equal(36f / 40f, battle.Host.Find("PlayerHealthBar").Find("Fill")!.GetComponent<Image>()!.FillAmount, 5);
        Assert.Contains("BattleManager.EnemyRoundSuccess Enemy does damage [4] which was between [2,4]", battle.Host.Log.Lines);
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.Sqlite)]
    public void ALostRoundEndsTheBattleAndTheNextTapLeavesForTheCombatLostPassageOnce(StoreKind kind)
    {
        using var store = new StoreUnderTest(kind);
        using var battle = new BattleScene(store: store.Current);
        // Has to come after the BattleScene constructor, which stores a health of 40, and before
        // Start, which sets the battle up.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, 3);
        battle.Start();

        battle.FightRound(90, 3);

        Assert.Equal(["You came across Dust Raider", "Dust Raider hits for 3", "You died against Dust Raider"], battle.LogLines);
        // Messages about the battle itself stand in the centre, the enemy's hits on the right and
        // the player's on the left.
        Assert.Equal([HorizontalAlignment.Center, HorizontalAlignment.Right, HorizontalAlignment.Center], battle.LogAlignments);
        Assert.Contains("Player died!", battle.Host.Log.Lines);
        Assert.True(battle.Button("NextRoundButton").Interactable);
        Assert.Equal(BattleManager.LostWayOutText, battle.Text("NextRoundButton"));
        Assert.False(battle.Button("ShootButton").Interactable);
        Assert.False(battle.Button("UseEdgeButton").Interactable);

        battle.TapNextRound();
        // The repeated tap must not ask for the story scene again, which the single load below
        // proves.
        battle.TapNextRound();

        var load = Assert.Single(battle.Loads);
        Assert.Equal((SceneNames.StorySceneName, true), (load.Name, load.InBackground));
        Assert.Equal(SceneNames.StorySceneName, battle.Host.Scene.Name);
        battle.Host.Step();
        // Once the story scene has run a frame, both counts must be zero, so that no frame work of
        // the battle outlives its scene.
        Assert.Equal((0, 0), battle.Host.RegisteredFrameWork);
        // Passage and health are read only after the store is reopened, so the end of the battle
        // has to be in the store by then.
        store.Reopen();
        Assert.Equal("Wasteland", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Equal(0, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth));
    }

    [Fact]
    public void AWonRoundEndsTheBattleAndTheNextTapLeavesForTheWinPassage()
    {
        using var battle = new BattleScene();
        battle.Story.Enemy.lifeTotal = 3;
        battle.Start();

        // A roll of 10 is within the chance of 65, and 3 damage takes exactly the 3 life the enemy
        // was given.
        battle.FightRound(10, 3);

        Assert.Equal(["You came across Dust Raider", "Player hits for 3", "You won against Dust Raider!"], battle.LogLines);
        Assert.Equal([HorizontalAlignment.Center, HorizontalAlignment.Left, HorizontalAlignment.Center], battle.LogAlignments);
        Assert.True(battle.Button("NextRoundButton").Interactable);
        Assert.Equal(BattleManager.WonWayOutText, battle.Text("NextRoundButton"));
        Assert.False(battle.Button("ShootButton").Interactable);
        Assert.False(battle.Button("UseItemButton").Interactable);

        battle.TapNextRound();

        // Oasis is the win passage of the story's ambush; a lost battle would store Wasteland.
        Assert.Equal("Oasis", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Equal((SceneNames.StorySceneName, true), (battle.Loads[0].Name, battle.Loads[0].InBackground));
    }

    [Fact]
    public void AShotThatTakesTheEnemysLastLifeWinsTheBattle()
    {
        using var battle = new BattleScene();
        battle.Story.Enemy.lifeTotal = 4;
        battle.Start();

        // A shot has no hit roll, so only the damage is queued; the shotgun's 4 to 7 is asked for
        // as (4, 8).
        battle.Shoot(4);

        Assert.Equal(["You came across Dust Raider", "Player hits for 4 with shotgun", "You won against Dust Raider!"], battle.LogLines);
        Assert.Equal([HorizontalAlignment.Center, HorizontalAlignment.Left, HorizontalAlignment.Center], battle.LogAlignments);
        Assert.Equal((4, 8), battle.Random.Asked[^1]);
        Assert.Equal("x2", battle.Text("ShotsCount"));
        Assert.Equal(2, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Shots));
        Assert.Contains("BattleManager.PlayerShootsEnemyWithRangedWeapon Player uses [shotgun], using 1 Shot and does damage [4] which was between [4,7]", battle.Host.Log.Lines);

        battle.TapNextRound();

        Assert.Equal("Oasis", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Single(battle.Loads);
    }

    [Fact]
    public void OneShotFitsBetweenTwoRoundsAndTheLastShotLeavesXZeroForTheRestOfTheBattle()
    {
        using var battle = new BattleScene();
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Shots, 2);
        battle.Start();

        battle.Shoot(5);
        Assert.Equal(("x1", false), (battle.Text("ShotsCount"), battle.Button("ShootButton").Interactable));
        // This tap lands on the disabled button. Still only one number has been asked for, so no
        // second shot was fired.
        battle.Host.TapAt(battle.Host.CentreOf("ShootButton"));
        battle.Host.Step();
        Assert.Single(battle.Random.Asked);

        // The round is lost for 2 health, but playing it is what frees the shoot button again.
        battle.FightRound(90, 2);
        Assert.True(battle.Button("ShootButton").Interactable);
        battle.Shoot(4);
        battle.FightRound(90, 2);

        Assert.Equal(("x0", false), (battle.Text("ShotsCount"), battle.Button("ShootButton").Interactable));
        // The two shots took 5 and 4 of the enemy's 10 life, and both rounds went to the enemy, so
        // 1 is left.
        Assert.Equal(1f / 10f, battle.Host.Find("EnemyLife").Find("Fill")!.GetComponent<Image>()!.FillAmount, 5);
    }
}
