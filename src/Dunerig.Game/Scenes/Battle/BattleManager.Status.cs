/*
 * Ties the enemy, its remaining life and the battle status to the scene's widgets through reactive
 * properties. SetEnemyFromPassage must succeed first, because the bar and attribute properties
 * read ActiveEnemy, which throws while no enemy is set. Start then hooks up the buttons, the life
 * bar and the status, in that order. From there a change of currentEnemyLife redraws the bar, and
 * at 0 or below it sets the status to won, which locks the input and shows the way out.
 */
using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using R3;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The enemy, the chance, the buttons and the battle status that hangs on the enemy's life.</summary>
public sealed partial class BattleManager
{
    /// <summary>
    /// Worked out afresh on each read. With an attribute of 60 against an enemy stat of 45 it gives
    /// 60 - 45 + 50 = 65.
    /// </summary>
    private int BattleBarValue => BattleRules.BarValue(ActiveEnemy);

    private int PlayerAttributeForThisFight => VeltanePlayerPreferences.GetPlayerAttribute(BattleRules.AttributeAgainst(ActiveEnemy));

    private EnemyStatsScriptable ActiveEnemy =>
        activeEnemy.Value ?? throw new InvalidOperationException($"{nameof(BattleManager)} has no enemy to fight.");

    /// <summary>
    /// A reactive property hands its current value to a new subscriber, so a win set before this
    /// call is still handled. Take(1) lets only the first decided result through.
    /// </summary>
    private void HookupBattleStatus() =>
        currentBattleStatus
            .Where(status => status is BattleStatus.PlayerWon or BattleStatus.PlayerLost)
            .Take(1)
            .Subscribe(status =>
            {
                DisableAllUserInput();
                ShowWayOut(status);
            })
            .AddTo(this);

    private void DisableAllUserInput()
    {
        shootButton.Interactable = false;
        useInventoryItemButton.Interactable = false;
        useEdgeButton.Interactable = false;
        cheatWinBattle.Interactable = false;
    }

    private void HookupEnemyLifeBarAndStat()
    {
        // Fires once on subscribing, then on each change of enemy or life. A battle resumed at 0
        // life is therefore won during Start.
        activeEnemy
            .Where(enemy => enemy is not null)
            .CombineLatest(currentEnemyLife, (enemy, life) => (Enemy: enemy!, Life: life))
            .Subscribe(state =>
            {
                // Without the casts, integer division would give 0 for 15 of 20 life instead of
                // 0.75.
                enemyLife.FillAmount = (float)state.Life / (float)state.Enemy.lifeTotal;
                // The bar empties at 0; so does the number, however hard the last hit was.
                enemyLifeLeft.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", Math.Max(0, state.Life), state.Enemy.lifeTotal);
                if (state.Life <= 0)
                {
                    battleLog.LogBattleEntry("You won against " + state.Enemy.name + "!", LogEntryType.General);
                    currentBattleStatus.Value = BattleStatus.PlayerWon;
                }
            })
            .AddTo(this);

        activeEnemy
            .Where(enemy => enemy is not null)
            .Subscribe(enemy =>
            {
                enemyFightingStatText.Text = enemy!.fightingOrDrivingStat.ToString(CultureInfo.InvariantCulture);
                playerFightingStatText.Text = PlayerAttributeForThisFight.ToString(CultureInfo.InvariantCulture);
            })
            .AddTo(this);
    }

    private void HookupButtonActions()
    {
        nextRoundButton.OnClickAsObservable().Subscribe(_ => MoveToNextBattleRound()).AddTo(this);
        cheatWinBattle.SceneObject.SetActive(false);
        shootButton.OnClickAsObservable().Subscribe(_ => PlayerShootsEnemyWithRangedWeapon()).AddTo(this);
        useEdgeButton.OnClickAsObservable().Subscribe(_ => UseEdge()).AddTo(this);
        // Only opens the backpack; the item is used when the pick arrives through the next
        // subscription.
        useInventoryItemButton.OnClickAsObservable().Subscribe(_ => backpack.OpenToPick()).AddTo(this);
        backpack.OnPickAsObservable().Subscribe(UseInventoryItem).AddTo(this);
    }

    /// <summary>Takes the enemy of the active battle passage; false, with the log line, when the passage holds none.</summary>
    private bool SetEnemyFromPassage()
    {
        var passage = dunerigPassagesDatabase.activePassage.Value?.Passage;
        // Also fails when no passage is active or its enemy is null.
        if (passage is not BattlePassageScriptable { enemy: { } enemy })
        {
            EngineLog.Write($"Passage {passage?.name} does NOT contain an enemy");
            return false;
        }

        // Full life goes in before the stored progress is read, so it cannot overwrite a resumed
        // value.
        currentEnemyLife.Value = enemy.lifeTotal;
        var resumed = ResumeStoredProgress(passage.name);
        activeEnemy.Value = enemy;
        enemyPortrait.Picture = enemy.portrait;
        enemyName.Text = enemy.name;

        AnimateChance();

        battleLog.LogBattleEntry("You came across " + enemy.name, LogEntryType.General);
        // At 0 life this line is skipped, since the life bar's handler logs the win.
        if (resumed && currentEnemyLife.Value > 0)
        {
            battleLog.LogBattleEntry(
                string.Format(CultureInfo.InvariantCulture, "The fight goes on: {0} has {1} of {2} life left", enemy.name, currentEnemyLife.Value, enemy.lifeTotal),
                LogEntryType.General);
        }

        EngineLog.Write(
            nameof(BattleManager),
            nameof(SetEnemyFromPassage),
            $"Fighting [{enemy.name}] with [{enemy.fightingType}] - [{enemy.fightingOrDrivingStat}]");
        return true;
    }
}
