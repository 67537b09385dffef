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
    private readonly TextLabel enemyName;

    [Header("Buttons")]
    private readonly Button nextRoundButton;
    private readonly Button cheatWinBattle;
    private readonly Button useEdgeButton;
    private readonly Button shootButton;
    private readonly Button useInventoryItemButton;

    private readonly ReactiveProperty<EnemyStatsScriptable?> activeEnemy = new(null);
    private readonly ReactiveProperty<int> currentEnemyLife = new(0);
    private readonly ReactiveProperty<BattleStatus> currentBattleStatus = new(BattleStatus.Undefined);

    /// <summary>Set by the tap that leaves the battle; later taps, before the story has replaced this scene, are ignored.</summary>
    private bool battleLeft;

    public BattleManager(BattleDatabases databases, BattleVisualElements visualElements, BattleArsenalWidgets arsenal, BattleEnemyWidgets enemy, BattleButtons buttons)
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

        enemyPortrait = enemy.Portrait;
        enemyLife = enemy.Life;
        enemyName = enemy.Name;

        nextRoundButton = buttons.NextRound;
        cheatWinBattle = buttons.CheatWin;
        useEdgeButton = buttons.UseEdge;
        shootButton = buttons.Shoot;
        useInventoryItemButton = buttons.UseInventoryItem;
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
