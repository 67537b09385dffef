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
    private readonly DunerigPassagesDatabase dunerigPassagesDatabase;
    private readonly ArmamentsDatabase dunerigArmamentsDatabase;
    private readonly InventorySlotsItemsDatabase inventorySlotsItemsDatabase;

    [Header("Visual elements")]
    private readonly DunerigPlayer dunerigPlayer;
    private readonly GridInventory gridInventory;
    private readonly BattleLog battleLog;
    private readonly BattleBar battleBar;
    private readonly TextLabel playerFightingStatText;
    private readonly TextLabel enemyFightingStatText;

    [Header("Weapons and Vehicle")]
    private readonly Image rangedWeaponImage;
    private readonly TextLabel rangedWeaponDamageText;
    private readonly Image vehicleImage;
    private readonly TextLabel vehicleDamage;
    private readonly TextLabel shotsCount;

    [Header("Visual elements for enemy")]
    private readonly Image enemyPortrait;
    private readonly Image enemyLife;
    private readonly TextLabel enemyLifeLeft;
    private readonly TextLabel enemyName;

    [Header("Buttons")]
    private readonly Button nextRoundButton;
    private readonly Button cheatWinBattle;
    private readonly Button useEdgeButton;
    private readonly Button shootButton;
    private readonly Button useInventoryItemButton;

    private readonly SceneObject rangedCard;
    private readonly TextLabel fightingWeaponCaption;
    private readonly BackpackOverlay backpack;
    private readonly int edgeBonus;

    private readonly ReactiveProperty<EnemyStatsScriptable?> activeEnemy = new(null);
    private readonly ReactiveProperty<int> currentEnemyLife = new(0);
    private readonly ReactiveProperty<BattleStatus> currentBattleStatus = new(BattleStatus.Undefined);

    /// <summary>Set by the tap that leaves the battle; later taps, before the story has replaced this scene, are ignored.</summary>
    private bool battleLeft;

    /// <summary>The Edge bonus bought for the next round; 0 when none is pending.</summary>
    private int pendingEdgeBonus;

    private bool roundAnimating;

    /// <summary>A shot has been fired since the last round, so the next one must wait for a round.</summary>
    private bool shotSinceRound;

    private IDisposable? chanceAnimation;

    public BattleManager(BattleDatabases databases, BattleVisualElements visualElements, BattleArsenalWidgets arsenal, BattleEnemyWidgets enemy, BattleButtons buttons, BattleAids aids)
    {
        dunerigPassagesDatabase = databases.Passages;
        dunerigArmamentsDatabase = databases.Armaments;
        inventorySlotsItemsDatabase = databases.InventoryItems;

        dunerigPlayer = visualElements.Player;
        gridInventory = visualElements.Grid;
        battleLog = visualElements.Log;
        battleBar = visualElements.Bar;
        playerFightingStatText = visualElements.PlayerStat;
        enemyFightingStatText = visualElements.EnemyStat;

        rangedWeaponImage = arsenal.RangedWeaponImage;
        rangedWeaponDamageText = arsenal.RangedWeaponDamage;
        vehicleImage = arsenal.VehicleImage;
        vehicleDamage = arsenal.VehicleDamage;
        shotsCount = arsenal.ShotsCount;
        rangedCard = arsenal.RangedCard;
        fightingWeaponCaption = arsenal.FightingWeaponCaption;

        enemyPortrait = enemy.Portrait;
        enemyLife = enemy.Life;
        enemyLifeLeft = enemy.LifeLeft;
        enemyName = enemy.Name;

        nextRoundButton = buttons.NextRound;
        cheatWinBattle = buttons.CheatWin;
        useEdgeButton = buttons.UseEdge;
        shootButton = buttons.Shoot;
        useInventoryItemButton = buttons.UseInventoryItem;

        backpack = aids.Backpack;
        edgeBonus = aids.EdgeBonus;
    }

    protected override void Start()
    {
        dunerigPassagesDatabase.LoadPassageDatabase();
        dunerigPassagesDatabase.ContinueWithPassageOrStartWithFirst();
        gridInventory.InitializeFromInventory(inventorySlotsItemsDatabase);
        dunerigPlayer.LoadPlayerInfo(dunerigArmamentsDatabase);
        LoadPlayerWeaponAndVehicle();
        if (!SetEnemyFromPassage())
        {
            OfferWayBackToStory();
            return;
        }

        ShowWeaponForThisFight();
        HookupButtonActions();
        HookupEnemyLifeBarAndStat();
        HookupBattleStatus();
        RefreshShotsDisplay();

        // A battle resumed after its enemy fell is already won; it is not set going again.
        if (currentBattleStatus.Value == BattleStatus.Undefined)
        {
            currentBattleStatus.Value = BattleStatus.Ongoing;
        }

        EndIfResumedDead();
        if (IsOver)
        {
            DisableAllUserInput();
        }

        RefreshSpendButtons();
    }

    protected override void OnDestroy()
    {
        activeEnemy.Dispose();
        currentEnemyLife.Dispose();
        currentBattleStatus.Dispose();
    }
}
