/*
 * Plays the battle one round per press of the next-round button, with ranged shots in between. A
 * press rolls a number and sends the hit marker to it; once that animation completes, the roll is
 * judged against the chance fixed at the press, and the damage comes off the enemy's life or the
 * player's stored health. EndRound then clears the round's flags and stores progress. When the
 * battle is won or lost, the same button leaves the scene instead.
 */
using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Game.Common.VariablesSystem;
using R3;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>Battle rounds, the damage of both sides and the shots of the ranged weapon.</summary>
public sealed partial class BattleManager
{
    private void MoveToNextBattleRound()
    {
        // LeaveBattleFor sets this before its asynchronous scene load, so a press while the story
        // loads neither starts a round nor leaves twice.
        if (battleLeft)
        {
            return;
        }

        switch (currentBattleStatus.Value)
        {
            case BattleStatus.PlayerWon:
                MoveToNextPassageAfterPlayerVictory();
                return;
            case BattleStatus.PlayerLost:
                LeaveBattleFor(dunerigPassagesDatabase.GetCombatLostPassage());
                return;
        }

        nextRoundButton.Interactable = false;
        // Until EndRound clears this, UseEdge and UseInventoryItem return early, so neither
        // changes the battle under a running animation.
        roundAnimating = true;
        // The round's lines come in the log, which the description of a slot would cover.
        gridInventory.CloseDescription();
        // The upper bound is exclusive, so the roll is 1 to 100, on the chance's percent scale; a
        // 37 sends the marker to 0.37.
        var battleRandom = RandomSource.Range(1, 101);

        // An Edge bonus counts for this round only; it is spent once the round is resolved.
        var chance = ChanceForNextRound;
        EngineLog.Write(
            nameof(BattleManager),
            nameof(MoveToNextBattleRound),
            $"Player fighting [{PlayerAttributeForThisFight}] - enemy fighting [{ActiveEnemy.fightingOrDrivingStat}] - random number [{battleRandom}] - battle number [{chance}]");
        DisableAllUserInput();

        // The round is decided only once the hit marker has reached the roll.
        battleBar.SetBarHitWithAnimationAsObservable(battleRandom / 100f)
            .Subscribe(_ => { }, result => ResolveRound(battleRandom, chance, result))
            .AddTo(this);
    }

    private void ResolveRound(int battleRandom, int chance, Result animation)
    {
        if (animation.IsFailure)
        {
            EngineContext.Current.ReportUnexpected(animation.Exception);
            return;
        }

        RefreshShotsDisplay();
        if (BattleRules.PlayerWinsRound(battleRandom, chance))
        {
            PlayerRoundSuccess();
        }
        else
        {
            EnemyRoundSuccess();
        }

        cheatWinBattle.Interactable = true;
        // Turned on even when this round ended the battle, because the next press is then the way
        // out.
        nextRoundButton.Interactable = true;
        // Follows the damage so that the stored progress holds the new enemy life. With the bar at
        // 55 and a bonus of 10, this round used 65 and the next is back at 55.
        EndRound();
    }

    private void PlayerRoundSuccess()
    {
        var (weapon, lowest, highest) = PlayerWeaponForThisFight();
        var damage = DamageRoll(lowest, highest);
        battleLog.LogBattleEntry(string.Format(CultureInfo.InvariantCulture, "Player hits for {0}", damage), LogEntryType.PlayerAction);
        EngineLog.Write(
            nameof(BattleManager),
            nameof(PlayerRoundSuccess),
            $"Player uses [{weapon?.AssetName ?? "nothing"}] and does damage [{damage}] which was between [{lowest},{highest}]");
        currentEnemyLife.Value -= damage;
    }

    private void EnemyRoundSuccess()
    {
        var enemy = ActiveEnemy;
        var lowest = enemy.weaponDamageMin;
        var highest = enemy.weaponDamageMax;
        var damage = DamageRoll(lowest, highest);
        battleLog.LogBattleEntry(string.Format(CultureInfo.InvariantCulture, "{0} hits for {1}", enemy.name, damage), LogEntryType.EnemyAction);
        EngineLog.Write(nameof(BattleManager), nameof(EnemyRoundSuccess), $"Enemy does damage [{damage}] which was between [{lowest},{highest}]");

        // Every hit goes to the player's own health, whoever the enemy is; armour and the vehicle take none.
        VeltanePlayerPreferences.SetInventoryItemAsInt(
            InventoryItemKeys.PlayerHealth,
            VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth) - damage);
        dunerigPlayer.LoadPlayerInfo(dunerigArmamentsDatabase);
        // Stored health is not held at zero: 3 left and a hit of 5 gives -2, so anything from zero
        // down is death.
        if (VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth) > 0)
        {
            return;
        }

        battleLog.LogBattleEntry("You died against " + enemy.name, LogEntryType.General);
        EngineLog.Write($"Player died!");
        currentBattleStatus.Value = BattleStatus.PlayerLost;
    }

    private void PlayerShootsEnemyWithRangedWeapon()
    {
        var shots = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Shots);
        var weapon = PlayerRangedWeapon();
        if (shots <= 0 || weapon is null)
        {
            return;
        }

        var damage = DamageRoll(weapon.minDamage, weapon.maxDamage);
        battleLog.LogBattleEntry(
            string.Format(CultureInfo.InvariantCulture, "Player hits for {0} with {1}", damage, weapon.AssetName),
            LogEntryType.PlayerAction);
        EngineLog.Write(
            nameof(BattleManager),
            nameof(PlayerShootsEnemyWithRangedWeapon),
            $"Player uses [{weapon.AssetName}], using 1 Shot and does damage [{damage}] which was between [{weapon.minDamage},{weapon.maxDamage}]");
        currentEnemyLife.Value -= damage;
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Shots, shots - 1);
        KeepProgress();
        RefreshShotsDisplay();
        // Has to follow RefreshShotsDisplay, which turns the button on while shots remain; the
        // refresh in ResolveRound offers the next shot.
        shootButton.Interactable = false;
        // Keeps an item used before the next round from turning the shoot button back on.
        shotSinceRound = true;
    }

    /// <summary>Both ends of the range can be rolled.</summary>
    private static int DamageRoll(int lowest, int highest) => BattleRules.Damage(RandomSource.Range(lowest, highest + 1));
}
