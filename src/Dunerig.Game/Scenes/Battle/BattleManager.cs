using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Authoring;
using R3;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>
/// The battle scene's controller: takes the enemy from the stored battle passage, fights the
/// battle round by round and hands the story its win or combat-lost passage when it is decided.
/// </summary>
public sealed partial class BattleManager : Component
{
    [Header("Databases")]
    private DunerigPassagesDatabase? dunerigPassagesDatabase;
    private ArmamentsDatabase? dunerigArmamentsDatabase;
    private InventorySlotsItemsDatabase? inventorySlotsItemsDatabase;

    [Header("Visual elements")]
    private DunerigPlayer? dunerigPlayer;
    private GridInventory? gridInventory;
    private BattleLog? battleLog;
    private BattleBar? battleBar;
    private TextLabel? playerFightingStatText;
    private TextLabel? enemyFightingStatText;

    [Header("Weapons and Vehicle")]
    private Image? rangedWeaponImage;
    private TextLabel? rangedWeaponDamageText;
    private Image? vehicleImage;
    private TextLabel? vehicleDamage;
    private TextLabel? shotsCount;

    [Header("Visual elements for enemy")]
    private Image? enemyPortrait;
    private Image? enemyLife;
    private TextLabel? enemyName;

    [Header("Buttons")]
    private Button? nextRoundButton;
    private Button? cheatWinBattle;
    private Button? useEdgeButton;
    private Button? shootButton;
    private Button? useInventoryItemButton;

    private readonly ReactiveProperty<EnemyStatsScriptable?> activeEnemy = new(null);
    private readonly ReactiveProperty<int> currentEnemyLife = new(0);
    private readonly ReactiveProperty<BattleStatus> currentBattleStatus = new(BattleStatus.Undefined);

    /// <summary>Set by the tap that leaves the battle; later taps, before the story has replaced this scene, are ignored.</summary>
    private bool battleLeft;

    public void InitDatabases(DunerigPassagesDatabase passages, ArmamentsDatabase armaments, InventorySlotsItemsDatabase inventoryItems)
    {
        dunerigPassagesDatabase = passages;
        dunerigArmamentsDatabase = armaments;
        inventorySlotsItemsDatabase = inventoryItems;
    }

    public void InitVisualElements(DunerigPlayer player, GridInventory grid, BattleLog log, BattleBar bar, TextLabel playerStat, TextLabel enemyStat)
    {
        dunerigPlayer = player;
        gridInventory = grid;
        battleLog = log;
        battleBar = bar;
        playerFightingStatText = playerStat;
        enemyFightingStatText = enemyStat;
    }

    public void InitWeaponsAndVehicle(Image rangedWeapon, TextLabel rangedWeaponDamage, Image vehicle, TextLabel vehicleDamageText, TextLabel shots)
    {
        rangedWeaponImage = rangedWeapon;
        rangedWeaponDamageText = rangedWeaponDamage;
        vehicleImage = vehicle;
        vehicleDamage = vehicleDamageText;
        shotsCount = shots;
    }

    public void InitEnemyElements(Image portrait, Image life, TextLabel name)
    {
        enemyPortrait = portrait;
        enemyLife = life;
        enemyName = name;
    }

    public void InitButtons(Button nextRound, Button cheatWin, Button useEdge, Button shoot, Button useInventoryItem)
    {
        nextRoundButton = nextRound;
        cheatWinBattle = cheatWin;
        useEdgeButton = useEdge;
        shootButton = shoot;
        useInventoryItemButton = useInventoryItem;
    }

    protected override void Start()
    {
        var passages = Wired(dunerigPassagesDatabase);
        passages.LoadPassageDatabase();
        passages.ContinueWithPassageOrStartWithFirst();
        Wired(gridInventory).InitializeFromInventory(Wired(inventorySlotsItemsDatabase));
        Wired(dunerigPlayer).LoadPlayerInfo(Wired(dunerigArmamentsDatabase));
        LoadPlayerWeaponAndVehicle();
        if (!SetEnemyFromPassage())
        {
            OfferWayBackToStory();
            return;
        }

        HookupButtonActions();
        HookupEnemyLifeBarAndStat();
        HookupBattleStatus();
        RefreshShotsDisplay();
        currentBattleStatus.Value = BattleStatus.Ongoing;
    }

    protected override void OnDestroy()
    {
        activeEnemy.Dispose();
        currentEnemyLife.Dispose();
        currentBattleStatus.Dispose();
    }
}
