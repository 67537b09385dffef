/*
 * Checks what the battle scene shows once its first frame has set it up: the enemy, the stats, the
 * weapon cards, the chance bar, the inventory grid and the way out when the passage has no enemy.
 * Each test builds a BattleScene, whose constructor stores a fully equipped player, then overrides
 * single values and only then calls Start, since the screen is drawn from what is stored at that
 * point. Tests of the chance bar also step through its two-second animation before they read the
 * final values.
 */
using System.Globalization;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Scenes.Battle;

namespace Dunerig.Game.Tests.Scenes.Battle;

public sealed class BattleSetupTests
{
    [Fact]
    public void SetUpShowsTheEnemyAndThePlayerAndAnimatesTheBarFromHalfToTheChanceOverTwoSeconds()
    {
        // The culture is fixed because the percentage text below is compared with the American
        // form, 65% without a space.
        using var battle = new BattleScene(culture: CultureInfo.GetCultureInfo("en-US"));
        battle.Start();

        Assert.Equal("Dust Raider", battle.Text("EnemyName"));
        Assert.Same(battle.Story.Enemy.portrait, battle.Image("EnemyPortrait").Picture);
        Assert.Equal(1f, battle.Host.Find("EnemyLife").Find("Fill")!.GetComponent<Image>()!.FillAmount);
        Assert.Equal("40", battle.Text("PlayerStat"));
        Assert.Equal("25", battle.Text("EnemyStat"));
        // The vehicle card also serves for the melee weapon: against a melee enemy it carries the
        // machete's name, damage and picture.
        Assert.Equal(("MACHETE", "2-5"), (battle.Text("VehicleCaption"), battle.Text("VehicleDamage")));
        Assert.Same(battle.Story.Machete.weaponImage, battle.Image("VehicleImage").Picture);
        Assert.Equal("4-7", battle.Text("RangedWeaponDamage"));
        Assert.Same(battle.Story.Shotgun.weaponImage, battle.Image("RangedWeaponImage").Picture);
        Assert.Equal("x3", battle.Text("ShotsCount"));
        Assert.True(battle.Button("ShootButton").Interactable);
        Assert.True(battle.Button("NextRoundButton").Interactable);
        Assert.False(battle.Host.Find("CheatWinBattle").ActiveSelf);
        Assert.Contains("BattleManager.SetEnemyFromPassage Fighting [Dust Raider] with [Melee] - [25]", battle.Host.Log.Lines);

        var line = Assert.Single(battle.Host.Find("LogContent").Children).GetComponent<TextLabel>()!;
        Assert.Equal("You came across Dust Raider", line.Text);
        Assert.Equal(HorizontalAlignment.Center, line.Alignment);

        var barSlider = battle.Host.Get<Slider>("BarSlider");
        // Start has already run one frame, so this makes 60 of 120. The range only asks that the
        // bar is on its way from 0.5 to 0.65 and leaves the shape of the movement open.
        battle.Host.Step(59);
        Assert.InRange(barSlider.Value, 0.51f, 0.64f);
        // Now at frame 119, the bar must not have arrived yet; the next frame has to land exactly
        // on 0.65, which comes from 50 + 40 - 25.
        battle.Host.Step(59);
        Assert.NotEqual(0.65f, barSlider.Value);
        battle.Host.Step();
        Assert.Equal(0.65f, barSlider.Value);
        Assert.Equal("65%", battle.Text("PercentageText"));
        Assert.Equal(0.65f, battle.Image("BlueSide").FillAmount, 5);
        // The orange side is the enemy's share, the rest of the whole: 1 - 0.65.
        Assert.Equal(0.35f, battle.Image("OrangeSide").FillAmount, 5);
    }

    /// <summary>
    /// With driving the chance is 50 + 30 - 25 = 55. An Undefined type counts as not melee and so
    /// gives the same numbers as Vehicle.
    /// </summary>
    [Theory]
    [InlineData(EnemyFightingType.Melee, "40", 0.65f)]
    [InlineData(EnemyFightingType.Vehicle, "30", 0.55f)]
    [InlineData(EnemyFightingType.Undefined, "30", 0.55f)]
    public void ThePlayerFightsWithFightingAgainstAMeleeEnemyAndWithDrivingAgainstAnyOther(EnemyFightingType fightingType, string playerStat, float chance)
    {
        using var battle = new BattleScene(new BattleStory(fightingType));
        battle.Start();
        battle.Host.Step(BattleScene.AnimationFrames);

        Assert.Equal(playerStat, battle.Text("PlayerStat"));
        Assert.Equal(chance, battle.Host.Get<Slider>("BarSlider").Value, 5);
    }

    [Fact]
    public void AChanceAboveAHundredFillsTheBar()
    {
        using var battle = new BattleScene();
        // 50 + 90 - 0 gives 140, which has to be shown as a full bar and not as more than the
        // whole.
        battle.Story.Enemy.fightingOrDrivingStat = 0;
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Fighting, 90);
        battle.Start();
        battle.Host.Step(BattleScene.AnimationFrames);

        Assert.Equal(1f, battle.Image("BlueSide").FillAmount);
        Assert.Equal(0f, battle.Image("OrangeSide").FillAmount);
        // This host is given no culture, so the expected text is built with the invariant percent
        // format, which puts a space before the sign.
        Assert.Equal((1f).ToString("P0", CultureInfo.InvariantCulture), battle.Text("PercentageText"));
    }

    /// <summary>
    /// Each of the first two cases lacks one condition: without shots the weapon stays visible but
    /// cannot fire, and without a weapon the count still reads x3 while picture and damage are
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(0, RangedWeaponKeys.MakeShiftShotgun, "x0", true, false)]
    [InlineData(3, RangedWeaponKeys.NoRangedWeapon, "x3", false, false)]
    [InlineData(3, RangedWeaponKeys.MakeShiftShotgun, "x3", true, true)]
    public void TheShootButtonIsOnlyForAPlayerWithShotsAndARangedWeapon(int shots, RangedWeaponKeys weapon, string shotsText, bool weaponShown, bool canShoot)
    {
        using var battle = new BattleScene();
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Shots, shots);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.RangedWeapon, weapon);
        battle.Start();

        Assert.Equal(shotsText, battle.Text("ShotsCount"));
        Assert.Equal(weaponShown, battle.Image("RangedWeaponImage").Enabled);
        Assert.Equal(weaponShown, battle.Host.Get<TextLabel>("RangedWeaponDamage").Enabled);
        Assert.Equal(canShoot, battle.Button("ShootButton").Interactable);
    }

    [Fact]
    public void APlayerWithoutAVehicleSeesNeitherItsPictureNorItsDamage()
    {
        // The enemy has to be a vehicle one, as a melee enemy would put the machete on this card.
        using var battle = new BattleScene(new BattleStory(EnemyFightingType.Vehicle));
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.Vehicle, VehicleKeys.NoVehicle);
        battle.Start();

        Assert.False(battle.Image("VehicleImage").Enabled);
        Assert.False(battle.Host.Get<TextLabel>("VehicleDamage").Enabled);
    }

    /// <summary>
    /// The melee caption is the weapon's asset name in capitals, while a vehicle is captioned
    /// VEHICLE whatever its asset is called. The second row is the bare-handed player with 1-1, the
    /// third the Fist entry of the catalogue with 1-3.
    /// </summary>
    [Theory]
    [InlineData(EnemyFightingType.Melee, MeleeWeaponKeys.Machete, RangedWeaponKeys.MakeShiftShotgun, "MACHETE", "2-5", "images/machete.png", true)]
    [InlineData(EnemyFightingType.Melee, MeleeWeaponKeys.UndefinedMeleeWeapon, RangedWeaponKeys.MakeShiftShotgun, "FISTS", "1-1", "images/fist.png", true)]
    [InlineData(EnemyFightingType.Melee, MeleeWeaponKeys.Fist, RangedWeaponKeys.NoRangedWeapon, "FIST", "1-3", "images/fist.png", false)]
    [InlineData(EnemyFightingType.Vehicle, MeleeWeaponKeys.Machete, RangedWeaponKeys.NoRangedWeapon, "VEHICLE", "3-6", "images/buggy.png", false)]
    [InlineData(EnemyFightingType.Undefined, MeleeWeaponKeys.Fist, RangedWeaponKeys.MakeShiftShotgun, "VEHICLE", "3-6", "images/buggy.png", true)]
    public void TheCardsShowWhatTheRoundsAreFoughtWithAndTheRangedWeaponOnlyWhenCarried(
        EnemyFightingType fightingType, MeleeWeaponKeys melee, RangedWeaponKeys ranged, string caption, string damage, string picture, bool rangedCard)
    {
        // Holding no melee weapon means fighting with fists, which hit for 1, in the catalogue's fist picture.
        var story = new BattleStory(fightingType);
        // The default catalogue only knows the machete, so the fist is added before the scene is
        // built from the story.
        story.Armaments.meleeWeapons.Add(new() { meleeWeaponKey = MeleeWeaponKeys.Fist, meleeWeaponDefinition = new() { AssetName = "Fist", weaponImage = new Picture("images/fist.png", 32, 32), minDamage = 1, maxDamage = 3 } });
        using var battle = new BattleScene(story);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, melee);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.RangedWeapon, ranged);
        battle.Start();

        Assert.Equal((caption, damage), (battle.Text("VehicleCaption"), battle.Text("VehicleDamage")));
        Assert.Equal(picture, battle.Image("VehicleImage").Picture?.Path);
        Assert.True(battle.Image("VehicleImage").Enabled);
        // Without a ranged weapon the whole card is switched off, not just its picture and damage.
        Assert.Equal(rangedCard, battle.Host.Find("RangedWeapon").ActiveSelf);
    }

    [Fact]
    public void TheInventoryGridShowsTheEightSlotsInOrderWithPicturesAndStackCounts()
    {
        using var battle = new BattleScene();
        // Slots count from 1 here but from 0 in the list below. The last two entries are the edge
        // cases: an item with a count of 0, and an empty slot with a count of 2.
        VeltanePlayerPreferences.SetInventorySlotItem(1, InventorySlotsItemKeys.Bandages, 1);
        VeltanePlayerPreferences.SetInventorySlotItem(2, InventorySlotsItemKeys.Bandages, 2);
        VeltanePlayerPreferences.SetInventorySlotItem(3, InventorySlotsItemKeys.Granade, 3);
        VeltanePlayerPreferences.SetInventorySlotItem(4, InventorySlotsItemKeys.Bandages, 0);
        VeltanePlayerPreferences.SetInventorySlotItem(5, InventorySlotsItemKeys.EmptySlot, 2);
        battle.Start();

        var slots = battle.Host.Find("InventoryGrid").Children
            .Select(slot => (Image: slot.Find("ItemImage")!.GetComponent<Image>()!, Count: slot.Find("ItemCount")!.GetComponent<TextLabel>()!))
            .ToList();
        var bandages = battle.Story.Items.inventoryItems[0].inventorySlotsItemImage;

        Assert.Equal(8, slots.Count);
        // A single item shows its picture with no count text; counts appear from two upwards.
        Assert.Equal((bandages, "", true), (slots[0].Image.Picture, slots[0].Count.Text, slots[0].Image.Enabled));
        Assert.Equal((bandages, "x2", true), (slots[1].Image.Picture, slots[1].Count.Text, slots[1].Count.Enabled));
        // The story's catalogue has no Granade, so there is no picture to show, yet the image
        // stays enabled and the count is still drawn.
        Assert.Equal((null, "x3", true), (slots[2].Image.Picture, slots[2].Count.Text, slots[2].Image.Enabled));
        // Slots 4 and 5 show nothing because either a zero count or an empty key is enough to hide
        // a slot; 6 to 8 were not filled by this test.
        Assert.All(slots.Skip(3), slot => Assert.False(slot.Image.Enabled || slot.Count.Enabled));
    }

    [Fact]
    public void AStoredPassageWithoutAnEnemyIsLoggedAndTheNextRoundButtonLeadsBackToTheStoryOnce()
    {
        using var battle = new BattleScene();
        // Camp is a plain story passage without an enemy; it replaces the ambush that the
        // constructor stored.
        VeltanePlayerPreferences.SetCurrentPassage(battle.Story.Camp.name);
        battle.Start();

        Assert.Contains("Passage Camp does NOT contain an enemy", battle.Host.Log.Lines);
        Assert.Equal("Back to the story", battle.Text("NextRoundButton"));
        Assert.False(battle.Button("ShootButton").Interactable);
        Assert.False(battle.Host.Find("CheatWinBattle").ActiveSelf);

        battle.TapNextRound();
        battle.TapNextRound();

        var load = Assert.Single(battle.Loads);
        Assert.Equal((SceneNames.StorySceneName, true), (load.Name, load.InBackground));
        // Leaving this way must not store a win or lost passage, so the player is still at Camp.
        Assert.Equal("Camp", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Equal(SceneNames.StorySceneName, battle.Host.Scene.Name);
    }
}
