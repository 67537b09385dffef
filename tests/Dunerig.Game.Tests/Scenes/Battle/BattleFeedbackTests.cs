/*
 * Plays battles frame by frame in the headless BattleScene and checks what the player sees and can
 * tap at given frames. Rolls are queued before the action that uses them, and Start and
 * TapNextRound each run one frame themselves, which the frame counts in the tests allow for. State
 * that the battle reads, such as the speed, the slots or the enemy's life, is set before Start.
 */
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Scenes.Battle;

namespace Dunerig.Game.Tests.Scenes.Battle;

/// <summary>What the battle shows beside the fight itself: its speed, the enemy's life as a number, what a slot holds, and a way out that must be read.</summary>
public sealed class BattleFeedbackTests
{
    /// <summary>
    /// With AnimationFrames at 120, a round takes 120 frames at normal speed and 60 at fast.
    /// </summary>
    [Theory]
    [InlineData(BattleSpeed.Normal, BattleScene.AnimationFrames)]
    [InlineData(BattleSpeed.Fast, BattleScene.AnimationFrames / 2)]
    public void TheBattleSpeedSetsHowLongARoundTakesNormalKeepsTwoSecondsAndFastHalvesThem(BattleSpeed speed, int roundFrames)
    {
        using var battle = new BattleScene();
        battle.Host.Context.Display.BattleSpeed.Value = speed;
        battle.Start();
        // Start has already run one frame, so this stops one short of the full time: 1 + 118 = 119
        // at normal speed, 1 + 58 = 59 at fast. The next single step is the one on which the bar
        // must arrive.
        battle.Host.Step(roundFrames - 2);
        Assert.NotEqual(0.65f, battle.Host.Get<Slider>("BarSlider").Value);
        battle.Host.Step();
        Assert.Equal(0.65f, battle.Host.Get<Slider>("BarSlider").Value);

        // The same count applies to a round, as TapNextRound runs its first frame. One frame
        // before the end the log still holds only the opening line and the button is locked; the
        // last frame adds the hit and unlocks it.
        battle.Random.Enqueue(65, 4);
        battle.TapNextRound();
        battle.Host.Step(roundFrames - 2);
        Assert.Single(battle.LogLines);
        Assert.False(battle.Button("NextRoundButton").Interactable);
        battle.Host.Step();

        Assert.Equal(["You came across Dust Raider", "Player hits for 4"], battle.LogLines);
        Assert.True(battle.Button("NextRoundButton").Interactable);
    }

    [Fact]
    public void TheEnemysLifeShowsAsANumberThatStopsAtZero()
    {
        using var battle = new BattleScene();
        battle.Start();
        Assert.Equal("10 / 10", battle.Text("EnemyLifeLeft"));

        battle.FightRound(10, 4);
        Assert.Equal("6 / 10", battle.Text("EnemyLifeLeft"));

        // Six life is left and the shot does 7, which would make -1; the label must show 0.
        battle.Shoot(7);
        Assert.Equal("0 / 10", battle.Text("EnemyLifeLeft"));
    }

    [Fact]
    public void ATapOnASlotShowsTheItemsNameAndWhatItDoesInBattleAndASecondTapOrTheNextRoundClosesIt()
    {
        using var battle = new BattleScene();
        VeltanePlayerPreferences.SetInventorySlotItem(1, InventorySlotsItemKeys.Bandages, 2);
        VeltanePlayerPreferences.SetInventorySlotItem(2, InventorySlotsItemKeys.Compass, 1);
        battle.Start();
        var slots = battle.Host.Find("InventoryGrid").Children.Select(slot => slot.GetComponent<Button>()!).ToList();
        var card = battle.Host.Find("SlotDescription");

        var shown = new List<(string, string)>();
        // Indexes count from 0 while the stored slots count from 1, so 0 is the Bandages, 1 the
        // Compass and 2 a slot left empty.
        foreach (var slot in new[] { 0, 1, 2 })
        {
            battle.Host.Tap(slots[slot]);
            battle.Host.Step();
            shown.Add((battle.Text("SlotTitle"), battle.Text("SlotUse")));
        }

        Assert.Equal(
            [("Bandages x2", "In battle: +5 health. Use item spends one."), ("Compass", InventorySlot.NoBattleUse), (InventorySlot.EmptyTitle, string.Empty)],
            shown);
        // The loop ended on this slot and its card is still open, so this is the second tap on it.
        battle.Host.Tap(slots[2]);
        battle.Host.Step();
        Assert.False(card.ActiveSelf);

        // Opened again so that the round has a card to close.
        battle.Host.Tap(slots[0]);
        battle.Host.Step();
        Assert.True(card.ActiveSelf);
        battle.FightRound(10, 3);
        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void TapsKeptUpAcrossTheEndOfABattleDoNotLeaveItUntilTheHandPausesToReadTheWayOut()
    {
        using var battle = new BattleScene();
        // A life of 3 lets the single damage roll of 3 win the battle in its first round.
        battle.Story.Enemy.lifeTotal = 3;
        battle.Host.Context.Loop.InputGuard = InputGuard.Reading;
        battle.Start();
        battle.Host.Step(BattleScene.AnimationFrames);

        // Every 18 frames, a third of a second, from the winning round on for two seconds.
        battle.Random.Enqueue(10, 3);
        battle.TapNextRound();
        // Together with the frame in TapNextRound this makes 120, so the round has just been
        // resolved and the same button now offers the way out.
        battle.Host.Step(BattleScene.AnimationFrames - 1);
        Assert.Equal(BattleManager.WonWayOutText, battle.Text("NextRoundButton"));
        for (var tap = 0; tap < 7; tap++)
        {
            battle.Host.Tap("NextRoundButton");
            battle.Host.Step(18);
        }

        Assert.Empty(battle.Loads);
        Assert.Equal("Ambush", VeltanePlayerPreferences.GetCurrentPassage());

        // With the 18 frames after the last tap this makes a pause of 48, enough for the next tap
        // to count, where gaps of 18 were not.
        battle.Host.Step(30);
        battle.TapNextRound();
        Assert.Equal("Oasis", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Single(battle.Loads);
    }
}
