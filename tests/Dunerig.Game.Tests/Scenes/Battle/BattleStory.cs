/*
 * Builds in memory the complete game definition that the battle tests play on. The constructor
 * works from the parts to the whole: the enemy and the passages first, then the armaments and
 * items, and last the Game object that BattleScene passes to the scene's content. The properties
 * cannot be reassigned, but the objects behind them can be changed, and tests do so before the
 * battle starts. Each instance makes its own objects, so such changes stay within one test.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;

namespace Dunerig.Game.Tests.Scenes.Battle;

/// <summary>
/// A small story with one battle: the road leads to an ambush by a raider whose win passage is
/// the oasis; a lost fight ends in the wasteland. The catalogue holds one of each armament; bandages
/// heal in battle, car repair parts mend the vehicle and give shots, a compass does nothing there.
/// </summary>
internal sealed class BattleStory
{
    public BattleStory(EnemyFightingType fightingType = EnemyFightingType.Melee)
    {
        // The expected values of the tests rest on these numbers: a stat of 25 gives the default
        // player, with fighting at 40, a chance of 65, and 10 life makes each point of damage a
        // tenth of the bar.
        Enemy = new EnemyStatsScriptable
        {
            AssetName = "raider",
            name = "Dust Raider",
            portrait = new Picture("images/raider.png", 64, 64),
            lifeTotal = 10,
            weaponDamageMin = 2,
            weaponDamageMax = 4,
            fightingType = fightingType,
            fightingOrDrivingStat = 25,
        };
        Oasis = Passage("Oasis");
        Wasteland = Passage("Wasteland");
        // Needs Enemy and Oasis to exist already, as it keeps references to both.
        Ambush = new BattlePassageScriptable { AssetName = "ambush", name = "Ambush", enemy = Enemy, winCombatStoryPassage = Oasis };
        Road = Passage("Road");
        Road.storyChoices.Add(new ActionTextAndPassage { name = "Drive on", storyChoice = Ambush });
        Camp = Passage("Camp");
        // Road is the game's first passage, so Ambush and Camp can both be reached from it through
        // its choices.
        Road.storyChoices.Add(new ActionTextAndPassage { name = "Make camp", storyChoice = Camp });

        // Both damage bounds of an armament are inclusive: 2 and 5 are shown as 2-5.
        Machete = new MeleeWeaponScriptable { AssetName = "machete", weaponImage = new Picture("images/machete.png", 64, 32), minDamage = 2, maxDamage = 5 };
        // The greatest health equals the 20 that BattleScene stores, so the vehicle enters the
        // battle undamaged.
        Buggy = new VehicleScriptable { AssetName = "buggy", vehicleImage = new Picture("images/buggy.png", 64, 32), minDamage = 3, maxDamage = 6, maxHealth = 20 };
        Shotgun = new RangedWeaponScriptable { AssetName = "shotgun", weaponImage = new Picture("images/shotgun.png", 64, 32), minDamage = 4, maxDamage = 7 };
        Armaments = new ArmamentsDatabase
        {
            meleeWeapons = [new MeleeWeaponDefinition { meleeWeaponKey = MeleeWeaponKeys.Machete, meleeWeaponDefinition = Machete }],
            vehicles = [new VehicleDefinition { vehicleKey = VehicleKeys.V9Pathfinder, vehicleDefinition = Buggy }],
            rangedWeapons = [new RangedWeaponDefinition { rangedWeaponKey = RangedWeaponKeys.MakeShiftShotgun, rangedWeaponDefinition = Shotgun }],
        };
        // Bandages have to stay first, since a test takes their picture by index 0. The other two
        // entries have no picture.
        Items = new InventorySlotsItemsDatabase
        {
            inventoryItems =
            [
                new InventoryItemsDefinition { inventorySlotsItemKey = InventorySlotsItemKeys.Bandages, inventorySlotsItemImage = new Picture("images/bandages.png", 32, 32), battleHealth = 5 },
                new InventoryItemsDefinition { inventorySlotsItemKey = InventorySlotsItemKeys.CarRepairParts, battleVehicleHealth = 8, battleShots = 2 },
                new InventoryItemsDefinition { inventorySlotsItemKey = InventorySlotsItemKeys.Compass },
            ],
        };
        Game = new GameDefinition
        {
            firstDatabasePassage = Road,
            combatLostPassage = Wasteland,
            armamentsDatabase = Armaments,
            inventorySlotsItemsDatabase = Items,
        };
    }

    public EnemyStatsScriptable Enemy { get; }

    public StoryPassageScriptable Road { get; }

    public StoryPassageScriptable Camp { get; }

    public BattlePassageScriptable Ambush { get; }

    public StoryPassageScriptable Oasis { get; }

    public StoryPassageScriptable Wasteland { get; }

    public MeleeWeaponScriptable Machete { get; }

    public VehicleScriptable Buggy { get; }

    public RangedWeaponScriptable Shotgun { get; }

    public ArmamentsDatabase Armaments { get; }

    public InventorySlotsItemsDatabase Items { get; }

    public GameDefinition Game { get; }

    /// <summary>
    /// The asset name is the name in lower case, Oasis becoming oasis; the stored current passage
    /// is compared with the name, not with the asset name.
    /// </summary>
    private static StoryPassageScriptable Passage(string name) => new() { AssetName = name.ToLowerInvariant(), name = name };
}
