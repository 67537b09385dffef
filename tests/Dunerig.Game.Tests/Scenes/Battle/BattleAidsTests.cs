/*
 * Plays battles in a headless scene to test the aids between rounds, Edge and backpack items, and
 * the resuming of a battle that was left. The tests create a BattleScene, set the player's values
 * through the static VeltanePlayerPreferences, call Start, and then tap buttons and step frames.
 * Dice are queued beforehand, so a round's result is known: the first number is the roll and the
 * second the damage. Results are read from the buttons and the battle log as well as from the
 * stored values.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Battle;
using Dunerig.Game.Tests.Ashwend.Passages;

namespace Dunerig.Game.Tests.Scenes.Battle;

public sealed class BattleAidsTests
{
    [Fact]
    public void UsingEdgeRaisesTheChanceOfTheNextRoundOnly()
    {
        // Fighting 40 against 25 gives a chance of 65; one Edge adds the story's 10.
        using var battle = new BattleScene();
        // Set before Start, so that the battle opens with one Edge to spend.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Edge, 1);
        battle.Start();
        battle.Host.Step(BattleScene.AnimationFrames);
        Assert.True(battle.Button("UseEdgeButton").Interactable);

        battle.Host.Tap("UseEdgeButton");
        battle.Host.Step();

        Assert.Equal(0, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Edge));
        Assert.Equal("0", battle.Host.Text("Edge"));
        Assert.False(battle.Button("UseEdgeButton").Interactable);
        Assert.Equal("You spend 1 Edge: 75% chance for the next round", battle.LogLines[^1]);
        battle.Host.Step(BattleScene.AnimationFrames);
        // 40 against 25 gives 65, and the Edge makes it 75, shown on the bar as 0.75. The bar is
        // animated, so the frames must pass before it is read.
        Assert.Equal(0.75f, battle.Host.Get<Slider>("BarSlider").Value, 3);

        // A roll equal to the battle number still hits. 75 would miss at the plain chance of 65,
        // so this hit proves that the bonus counted.
        battle.FightRound(75, 3);
        Assert.Equal("Player hits for 3", battle.LogLines[^1]);
        Assert.Contains("BattleManager.MoveToNextBattleRound Player fighting [40] - enemy fighting [25] - random number [75] - battle number [75]", battle.Host.Log.Lines);
        battle.Host.Step(BattleScene.AnimationFrames);
        Assert.Equal(0.65f, battle.Host.Get<Slider>("BarSlider").Value, 3);

        // The same roll now goes to the enemy, which shows that the bonus lasted for one round.
        battle.FightRound(75, 3);
        Assert.Equal("Dust Raider hits for 3", battle.LogLines[^1]);
        Assert.False(battle.Button("UseEdgeButton").Interactable);
    }

    [Fact]
    public void EdgeCanBeSpentOnlyBetweenRoundsOfABattleThatIsNotOver()
    {
        using var battle = new BattleScene();
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Edge, 3);
        // With 3 life left, the single hit for 3 below ends the battle in its first round.
        battle.Story.Enemy.lifeTotal = 3;
        battle.Start();

        // The roll of 50 is within 65, so the player hits. The button is checked straight after
        // the tap, before the animation frames pass, because Edge must be locked while the round
        // is still being shown.
        battle.Random.Enqueue(50, 3);
        battle.TapNextRound();
        Assert.False(battle.Button("UseEdgeButton").Interactable);
        TapWhereItIs(battle, "UseEdgeButton");
        battle.Host.Step(BattleScene.AnimationFrames);

        // All 3 Edge are left, so the tap on the locked button spent nothing, during the round or
        // after the win.
        Assert.Equal(3, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Edge));
        Assert.Equal("You won against Dust Raider!", battle.LogLines[^1]);
        Assert.False(battle.Button("UseEdgeButton").Interactable);
    }

    [Fact]
    public void UsingAnItemHealsAtOnceTakesOneFromItsStackAndCostsNoRound()
    {
        using var battle = new BattleScene();
        // Well below the maximum of 40, so the full 5 points of the Bandages count: 30 + 5 = 35.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, 30);
        VeltanePlayerPreferences.SetInventorySlotItem(1, InventorySlotsItemKeys.Compass, 1);
        VeltanePlayerPreferences.SetInventorySlotItem(2, InventorySlotsItemKeys.Bandages, 2);
        battle.Start();
        Assert.True(battle.Button("UseItemButton").Interactable);

        battle.Host.Tap("UseItemButton");
        battle.Host.Step();
        Assert.True(battle.Host.Find(BackpackOverlayContent.SheetName).ActiveSelf);
        Assert.Equal(BackpackOverlay.PickTitle, battle.Host.Text("BackpackTitle"));
        // The Compass has no use in battle, so its slot is locked while the sheet is open for
        // picking.
        Assert.False(battle.Button("BackpackSlot1").Interactable);
        Assert.True(battle.Button("BackpackSlot2").Interactable);

        battle.Host.Tap("BackpackSlot2");
        battle.Host.Step();

        Assert.False(battle.Host.Find(BackpackOverlayContent.SheetName).ActiveSelf);
        Assert.Equal(35, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth));
        Assert.Equal((InventorySlotsItemKeys.Bandages, 1), VeltanePlayerPreferences.GetInventorySlotItem(2));
        Assert.Equal("35 / 40", battle.Host.Text("PlayerHealthBarValue"));
        Assert.Equal(["You came across Dust Raider", "You use Bandages: +5 health"], battle.LogLines);
        Assert.Equal(HorizontalAlignment.Left, battle.LogAlignments[^1]);
        // No dice were asked for and the enemy's bar is still full, so using the item did not set
        // off a round.
        Assert.Empty(battle.Random.Asked);
        Assert.Equal(1f, battle.Host.Find("EnemyLife").Find("Fill")!.GetComponent<Image>()!.FillAmount);
        Assert.True(battle.Button("NextRoundButton").Interactable);

        // The grid shows the stack without its count once one is left.
        battle.Host.Step();
        var cells = battle.Host.Find("InventoryGrid").Children;
        // The grid has a cell for each of the 8 slots, filled or not. Cells count from 0 and slots
        // from 1, so cells[1] is slot 2.
        Assert.Equal(8, cells.Count);
        Assert.Equal(string.Empty, cells[1].GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void AnItemWithoutABattleUseCannotBePickedAndNothingHappens()
    {
        using var battle = new BattleScene();
        VeltanePlayerPreferences.SetInventorySlotItem(1, InventorySlotsItemKeys.Compass, 1);
        VeltanePlayerPreferences.SetInventorySlotItem(2, InventorySlotsItemKeys.Bandages, 1);
        battle.Start();
        var before = VeltanePlayerPreferences.GetInventorySlotItem(1);

        battle.Host.Tap("UseItemButton");
        battle.Host.Step();
        TapWhereItIs(battle, "BackpackSlot1");
        battle.Host.Step();

        Assert.True(battle.Host.Find(BackpackOverlayContent.SheetName).ActiveSelf);
        Assert.Equal(before, VeltanePlayerPreferences.GetInventorySlotItem(1));
        // The one line is the greeting from the start of the battle; the refused pick adds nothing
        // to the log.
        Assert.Single(battle.LogLines);

        // Without an item that does something in battle there is nothing to pick.
        battle.Host.TapAt(540, 1880);
        battle.Host.Step();
        // The tap at that point of the screen closes the sheet without picking anything.
        Assert.False(battle.Host.Find(BackpackOverlayContent.SheetName).ActiveSelf);
        // Leaves the Compass as the sole item. The round that follows shows that the button is
        // locked even when the battle is waiting for the player's next move.
        VeltanePlayerPreferences.SetInventorySlotItem(2, InventorySlotsItemKeys.EmptySlot, 0);
        battle.FightRound(2, 3);
        Assert.False(battle.Button("UseItemButton").Interactable);
    }

    [Fact]
    public void TheLastOfAnItemFreesItsSlotHealingStopsAtTheMaximumAndShotsCanBeFiredAtOnce()
    {
        using var battle = new BattleScene();
        // Both values are close to their maximum, so healing would overshoot: 38 + 5 is held at
        // 40, and 15 + 8 at 20. Shots start at 0 to show that the repair parts unlock the shoot
        // button.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, 38);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, 15);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Shots, 0);
        VeltanePlayerPreferences.SetInventorySlotItem(1, InventorySlotsItemKeys.Bandages, 1);
        VeltanePlayerPreferences.SetInventorySlotItem(2, InventorySlotsItemKeys.CarRepairParts, 1);
        battle.Start();
        Assert.False(battle.Button("ShootButton").Interactable);

        Use(battle, 1);
        Use(battle, 2);

        Assert.Equal(40, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth));
        Assert.Equal(20, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.VehicleHealth));
        Assert.Equal(2, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Shots));
        // The used-up stack becomes EmptySlot with a count of 0, not Bandages with 0, so the
        // backpack counts the slot as free.
        Assert.Equal((InventorySlotsItemKeys.EmptySlot, 0), VeltanePlayerPreferences.GetInventorySlotItem(1));
        Assert.Equal("0 / 8", battle.Host.Text("Backpack"));
        Assert.Equal("x2", battle.Text("ShotsCount"));
        Assert.True(battle.Button("ShootButton").Interactable);
        Assert.False(battle.Button("UseItemButton").Interactable);
        // The log gives the item's full value, +8, although only 5 points fitted below the
        // maximum.
        Assert.Equal("You use Car Repair Parts: +8 vehicle health, +2 shots", battle.LogLines[^1]);
    }

    /// <summary>
    /// Runs on both kinds of store, so that resuming does not depend on how values are kept.
    /// </summary>
    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.Sqlite)]
    public void ABattleLeftAfterTwoRoundsResumesWithTheEnemysStoredLifeAndForgetsItWhenLeft(StoreKind kind)
    {
        using var store = new StoreUnderTest(kind);
        using (var first = new BattleScene(store: store.Current))
        {
            VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Edge, 1);
            first.Start();
            // Rolls of 10 are within 65, so both rounds hit and the enemy goes from 10 to 10 - 3 -
            // 2 = 5.
            first.FightRound(10, 3);
            first.FightRound(10, 2);
            // Edge is spent but no round follows, so the bonus is still pending when the battle is
            // left.
            first.Host.Tap("UseEdgeButton");
            first.Host.Step();
            // The second battle gets its values from the reopened store, since it is a new scene
            // and shares no objects with the first.
            store.Reopen();
        }

        using var battle = new BattleScene(store: store.Current);
        battle.Start();

        Assert.Equal(["You came across Dust Raider", "The fight goes on: Dust Raider has 5 of 10 life left"], battle.LogLines);
        Assert.Equal(0.5f, battle.Host.Find("EnemyLife").Find("Fill")!.GetComponent<Image>()!.FillAmount);
        Assert.False(battle.Button("UseEdgeButton").Interactable);
        // The battle number of 75 shows that the pending Edge bonus was kept too; without it the
        // roll of 75 would miss. The 5 damage takes exactly the life that was left.
        battle.FightRound(75, 5);
        Assert.Contains("BattleManager.MoveToNextBattleRound Player fighting [40] - enemy fighting [25] - random number [75] - battle number [75]", battle.Host.Log.Lines);
        Assert.Equal("You won against Dust Raider!", battle.LogLines[^1]);

        battle.TapNextRound();
        // The progress is looked up by the name of the ambush passage. Once the won battle is left
        // it must be gone, or a later visit would resume a finished fight.
        Assert.Null(BattleProgress.Resume(battle.Story.Ambush.name));
    }

    [Fact]
    public void ABattleResumedAfterTheEnemyFellIsWonAndOneResumedAfterThePlayerDiedIsLost()
    {
        // The block disposes the first scene before the second is created, because both work
        // through the same static preferences.
        using (var won = new BattleScene())
        {
            // Stores an enemy life below zero, as after a last hit that did more damage than was
            // needed. Start must settle the win at once, without a round.
            BattleProgress.Keep(won.Story.Ambush.name, -1, 0);
            won.Start();
            Assert.Equal(["You came across Dust Raider", "You won against Dust Raider!"], won.LogLines);
            Assert.Equal(BattleManager.WonWayOutText, won.Text("NextRoundButton"));
            Assert.False(won.Button("ShootButton").Interactable);
            won.TapNextRound();
            Assert.Equal("Oasis", VeltanePlayerPreferences.GetCurrentPassage());
        }

        using var lost = new BattleScene();
        // No progress is stored here; the player's health below zero is enough for Start to
        // declare the battle lost.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, -2);
        lost.Start();
        Assert.Equal(["You came across Dust Raider", "You died against Dust Raider"], lost.LogLines);
        Assert.Equal(BattleManager.LostWayOutText, lost.Text("NextRoundButton"));
        lost.TapNextRound();
        Assert.Equal("Wasteland", VeltanePlayerPreferences.GetCurrentPassage());
    }

    /// <summary>A tap where a button is laid out, for a button that is expected not to take it.</summary>
    private static void TapWhereItIs(BattleScene battle, string name)
    {
        // Aims at the centre of the laid-out rectangle, by coordinates and not by name.
        var rect = battle.Host.Find(name).Rect.WorldRect;
        battle.Host.TapAt(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    /// <summary>
    /// Expects the sheet to be closed and the use button to be unlocked. Slots count from 1. The
    /// step after the first tap lets the sheet open before a slot in it is tapped.
    /// </summary>
    private static void Use(BattleScene battle, int slot)
    {
        battle.Host.Tap("UseItemButton");
        battle.Host.Step();
        battle.Host.Tap("BackpackSlot" + slot);
        battle.Host.Step();
    }
}
