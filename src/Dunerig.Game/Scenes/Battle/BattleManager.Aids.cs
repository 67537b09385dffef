using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using R3;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>
/// What the player can spend between rounds (an Edge for a better chance, an item from the
/// backpack), the battle's state kept in the store so a battle left mid-fight resumes, and the
/// button's words once the battle is over.
/// </summary>
public sealed partial class BattleManager
{
    public const string WonWayOutText = "Drive on";
    public const string LostWayOutText = "Continue";

    /// <summary>The chance of the next round: the bar's value, raised by an Edge bonus bought for it.</summary>
    private int ChanceForNextRound => BattleBarValue + pendingEdgeBonus;

    private bool IsOver => currentBattleStatus.Value is BattleStatus.PlayerWon or BattleStatus.PlayerLost;

    /// <summary>Both spending buttons can be pressed only between rounds of a battle that is not over.</summary>
    private void RefreshSpendButtons()
    {
        var between = !IsOver && !roundAnimating && !battleLeft;
        useEdgeButton.Interactable = between && pendingEdgeBonus == 0 && VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Edge) > 0;
        useInventoryItemButton.Interactable = between && HoldsItemWithBattleUse();
    }

    private void EndRound()
    {
        roundAnimating = false;
        shotSinceRound = false;
        if (pendingEdgeBonus != 0)
        {
            pendingEdgeBonus = 0;
            AnimateChance();
        }

        KeepProgress();
        RefreshSpendButtons();
    }

    private void UseEdge()
    {
        if (IsOver || roundAnimating || pendingEdgeBonus != 0)
        {
            return;
        }

        var edge = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Edge);
        if (edge <= 0)
        {
            return;
        }

        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Edge, edge - 1);
        pendingEdgeBonus = edgeBonus;
        KeepProgress();
        battleLog.LogBattleEntry(
            string.Format(CultureInfo.InvariantCulture, "You spend 1 Edge: {0}% chance for the next round", ChanceForNextRound),
            LogEntryType.PlayerAction);
        EngineLog.Write(nameof(BattleManager), nameof(UseEdge), $"Player Edge [{edge}] had [-1] change for a bonus of [{edgeBonus}]");
        dunerigPlayer.LoadPlayerInfo(dunerigArmamentsDatabase);
        AnimateChance();
        RefreshSpendButtons();
    }

    /// <summary>Uses one of the item in the slot: its battle use takes effect at once and costs no round.</summary>
    private void UseInventoryItem(int slot)
    {
        var (item, count) = VeltanePlayerPreferences.GetInventorySlot(slot);
        var definition = inventorySlotsItemsDatabase.inventoryItems.FirstOrDefault(entry => entry.inventorySlotsItemKey == item);
        if (IsOver || roundAnimating || battleLeft || count <= 0 || definition is not { HasBattleUse: true })
        {
            return;
        }

        // The last one frees its slot, so the backpack shows the room it has again.
        if (count > 1)
        {
            VeltanePlayerPreferences.SetInventorySlotItem(slot, item, count - 1);
        }
        else
        {
            VeltanePlayerPreferences.SetInventorySlotItem(slot, InventorySlotsItemKeys.EmptySlot, 0);
        }

        var health = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth);
        VeltanePlayerPreferences.SetInventoryItemAsInt(
            InventoryItemKeys.PlayerHealth,
            Healed(health, definition.battleHealth, VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Health)));
        if (definition.battleVehicleHealth != 0)
        {
            var vehicleHealth = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.VehicleHealth);
            VeltanePlayerPreferences.SetInventoryItemAsInt(
                InventoryItemKeys.VehicleHealth,
                Healed(vehicleHealth, definition.battleVehicleHealth, PlayerVehicle()?.maxHealth ?? int.MaxValue));
        }

        var shots = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Shots) + definition.battleShots;
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Shots, shots);

        var name = ItemNames.Of(inventorySlotsItemsDatabase, item);
        battleLog.LogBattleEntry("You use " + name + ": " + BackpackEntry.BattleUseText(definition), LogEntryType.PlayerAction);
        EngineLog.Write(nameof(BattleManager), nameof(UseInventoryItem), $"Player used [{item}] from slot [{slot}] holding [{count}]");

        dunerigPlayer.LoadPlayerInfo(dunerigArmamentsDatabase);
        gridInventory.InitializeFromInventory(inventorySlotsItemsDatabase);
        shotsCount.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", shots);
        shootButton.Interactable = !shotSinceRound && shots > 0 && PlayerRangedWeapon() is not null;
        RefreshSpendButtons();
    }

    /// <summary>Healing stops at the maximum; a value already above it is left as it is, a harmful use always counts.</summary>
    private static int Healed(int value, int change, int maximum) =>
        change > 0 ? Math.Max(value, Math.Min(value + change, maximum)) : value + change;

    private bool HoldsItemWithBattleUse()
    {
        for (var slot = VeltanePlayerPreferences.MinInventoryIndex; slot <= VeltanePlayerPreferences.MaxInventoryIndex; slot++)
        {
            var (item, count) = VeltanePlayerPreferences.GetInventorySlot(slot);
            if (count > 0
                && item != InventorySlotsItemKeys.EmptySlot
                && inventorySlotsItemsDatabase.inventoryItems.FirstOrDefault(entry => entry.inventorySlotsItemKey == item) is { HasBattleUse: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves the bar to the next round's chance, stopping any move of it still under way.</summary>
    private void AnimateChance()
    {
        chanceAnimation?.Dispose();
        chanceAnimation = battleBar.SetBarPercentageWithAnimationAsObservable(ChanceForNextRound / 100f).Subscribe().AddTo(battleBar.SceneObject);
    }

    private void KeepProgress()
    {
        if (!battleLeft && dunerigPassagesDatabase.activePassage.Value?.Passage is BattlePassageScriptable battle)
        {
            BattleProgress.Keep(battle.name, currentEnemyLife.Value, pendingEdgeBonus);
        }
    }

    /// <summary>Takes up the stored state of this battle, when it was left before it was over; true when there was one.</summary>
    private bool ResumeStoredProgress(string passage)
    {
        if (BattleProgress.Resume(passage) is not { } stored)
        {
            return false;
        }

        currentEnemyLife.Value = stored.EnemyLife;
        pendingEdgeBonus = stored.EdgeBonus;
        return true;
    }

    /// <summary>A battle left after the player's death, before leaving it, resumes lost rather than fought on by the dead.</summary>
    private void EndIfResumedDead()
    {
        if (!IsOver && VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth) <= 0)
        {
            battleLog.LogBattleEntry("You died against " + ActiveEnemy.name, LogEntryType.General);
            currentBattleStatus.Value = BattleStatus.PlayerLost;
        }
    }

    private void ShowWayOut(BattleStatus status)
    {
        if (nextRoundButton.SceneObject.GetComponentInChildren<TextLabel>() is { } label)
        {
            label.Text = status == BattleStatus.PlayerWon ? WonWayOutText : LostWayOutText;
        }

        // The button now leaves the battle: a hand still pressing for rounds must stop and read it first.
        nextRoundButton.ShowAnew();
    }
}
