/*
 * Checks how the rules of one choice act together when ChoiceExecutor runs them in turn. Each rule
 * receives the passage returned by the rule before it, and returns either that passage or its own
 * fail passage, so the last failing rule decides where the story goes. No failure stops the run,
 * and later rules still spend fuel or roll. ChoicePresenter.ValidateChecks is the separate
 * question of whether the choice is offered, and executing does not depend on its answer.
 */
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Common.StoryConditions;

public sealed class ChoiceChainingTests : IDisposable
{
    private readonly RuleHost rules = new();
    /// <summary>
    /// The fail passages have different names so that a test can tell which rule decided the
    /// outcome.
    /// </summary>
    private readonly StoryPassageScriptable firstLost = new() { name = "FirstLost" };
    private readonly StoryPassageScriptable secondLost = new() { name = "SecondLost" };
    private readonly StoryPassageScriptable outrunLost = new() { name = "OutrunLost" };

    public ChoiceChainingTests()
    {
        // Mental 40 against difficulty 40 gives every check a chance of 50.
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Mental, 40);
        // The fuel tests count down from these 5 units. The constructor runs before each test
        // case, so each one starts with a full 5 again.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, 5);
    }

    public void Dispose() => rules.Dispose();

    [Fact]
    public void AFailedCheckStillLetsTheFuelBeSpent()
    {
        var choice = Choice(c =>
        {
            c.skillChecksForStoryChoice = [Check(firstLost)];
            c.fuelUseForStoryChoice = [new FuelUse { fuelChanged = -2 }];
        });
        rules.Random.Enqueue(100);

        // The fuel rule runs after the lost check and hands FirstLost on unchanged, while the tank
        // goes from 5 to 3.
        Assert.Same(firstLost, ChoiceExecutor.ExecuteChoice(choice));
        Assert.Equal(3, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel));
    }

    [Theory]
    [InlineData(100, 1, "FirstLost")]
    [InlineData(100, 100, "SecondLost")]
    [InlineData(1, 100, "SecondLost")]
    [InlineData(50, 50, "Target")]
    public void OfTwoChecksTheLastThatFailedDecides(int firstDraw, int secondDraw, string expected)
    {
        // With draws 100 and 1 the second check succeeds and returns what it received, which is
        // FirstLost. With 1 and 100 it fails and puts SecondLost in place of the target. The draws
        // of 50 equal the chance and both win.
        var choice = Choice(c => c.skillChecksForStoryChoice = [Check(firstLost), Check(secondLost)]);
        rules.Random.Enqueue(firstDraw, secondDraw);

        // Passages are compared by name because InlineData can hold only constants.
        Assert.Equal(expected, ChoiceExecutor.ExecuteChoice(choice).name);
        // Both draws are taken even when the first check has already failed.
        Assert.Equal(2, rules.Random.Asked.Count);
    }

    [Theory]
    [InlineData(100, 100, "OutrunLost")]
    [InlineData(100, 1, "FirstLost")]
    [InlineData(1, 100, "OutrunLost")]
    [InlineData(1, 1, "Target")]
    public void AnOutrunAfterACheckPassesOnWhatItReceivedUnlessItFails(int checkDraw, int outrunDraw, string expected)
    {
        var choice = Choice(c =>
        {
            c.skillChecksForStoryChoice = [Check(firstLost)];
            // The draws 1 and 100 win and lose at any chance, so the outrun's difficulty can stay
            // at its default.
            c.outrunOptionForStoryChoice = [new PreConditionOutrun { gasChange = -2, outrunFailStoryPassage = outrunLost }];
            c.fuelUseForStoryChoice = [new FuelUse { fuelChanged = -1 }];
        });
        rules.Random.Enqueue(checkDraw, outrunDraw);

        Assert.Equal(expected, ChoiceExecutor.ExecuteChoice(choice).name);
        // The outrun takes 2 and the fuel use 1, so 5 becomes 2 in each row, whichever passage was
        // reached.
        Assert.Equal(2, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel));
    }

    [Fact]
    public void EveryRefusingRuleLogsAndTakingTheChoiceAnywayRunsEveryRule()
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 10);
        var choice = Choice(c =>
        {
            // SavedJin is not stored beforehand, so this gate refuses; the other two refuse for 10
            // Yan against 25 and 5 fuel against 6.
            c.preConditionsFlagsForStoryChoice = [new PreConditionFlag { key = FlagKeys.SavedJin }];
            c.inventoryItemBuyForStoryChoice = [new PreConditionBuyInventoryItem { priceYan = 25, count = 3, itemToBuy = InventoryItemKeys.Shots }];
            c.fuelUseForStoryChoice = [new FuelUse { fuelChanged = -6 }];
        });

        // One refusal is enough for false, yet validation goes on to ask the remaining rules. All
        // three log, in the order of the flattened lists.
        Assert.False(ChoicePresenter.ValidateChecks(choice));
        Assert.Equal(
            [
                "PreConditionFlag.GetAvailabilityOnChoice Player flag [SavedJin] is not set",
                "PreConditionBuyInventoryItem.GetAvailabilityOnChoice Player Yan [10] is not enough for [-25] change to buy [3] of [Shots]",
                "FuelUse.GetAvailabilityOnChoice Player fuel [5] is not enough for [-6] change",
            ],
            rules.Log);

        // Clearing here lets the count at the end cover only the lines written while executing.
        rules.Host.Log.Clear();
        // Executing does not ask for availability again, so the refused rules run in full.
        Assert.Same(rules.Target, ChoiceExecutor.ExecuteChoice(choice));

        // Running the gate stores its flag, although the flag was not set before.
        Assert.True(VeltanePlayerPreferences.GetFlag(FlagKeys.SavedJin));
        // Amounts may go below zero: 10 - 25 = -15 Yan here and 5 - 6 = -1 fuel below.
        Assert.Equal(-15, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan));
        Assert.Equal(3, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Shots));
        Assert.Equal(-1, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel));
        Assert.Equal(3, rules.Log.Count);
    }

    /// <summary>
    /// Relies on the Mental value stored by the constructor; a change to either 40 moves the chance
    /// away from 50.
    /// </summary>
    private static PreConditionCheck Check(PassageScriptable lost) =>
        new() { attributeCheck = PlayerAttributeKeys.Mental, checkDifficulty = 40, lostCheckStoryPassage = lost };

    /// <summary>
    /// The callback fills the rule lists before the choice is wrapped for the executor. The target
    /// serves both as the choice's story passage and as the runtime passage, so a run without
    /// failures returns rules.Target.
    /// </summary>
    private ActionTextAndRuntimePassage Choice(Action<ActionTextAndPassage> addRules)
    {
        var choice = new ActionTextAndPassage { name = "Go", storyChoice = rules.Target };
        addRules(choice);
        return new ActionTextAndRuntimePassage(choice.name, new RuntimePassage(rules.Target), choice);
    }
}
