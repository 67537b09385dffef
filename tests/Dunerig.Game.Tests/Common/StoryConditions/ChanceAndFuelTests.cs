/*
 * Checks the two rules that roll dice, the attribute check and the outrun, together with the plain
 * fuel change. A test stores attributes or fuel through VeltanePlayerPreferences, queues the draws
 * a roll will take, and then asks a rule for its text, its availability or its result.
 * ExecuteAction returns the passage to go on to: the one it was given on success, or the rule's
 * own fail passage. The RuleHost supplies the store, the queued random numbers and the log that
 * the assertions read back.
 */
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Common.StoryConditions;

public sealed class ChanceAndFuelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so stored values, queued draws
    /// and log lines don't carry over from one case to the next.
    /// </summary>
    private readonly RuleHost rules = new();
    private readonly StoryPassageScriptable lost = new() { name = "Lost" };

    public void Dispose() => rules.Dispose();

    [Theory]
    [InlineData(30, 20, 60)]
    [InlineData(null, 0, 51)]
    [InlineData(99, -1, 150)]
    [InlineData(1, 71, -20)]
    public void ACheckShowsItsUnclampedChance(int? attribute, int difficulty, int chance)
    {
        // With null the attribute is left unstored and counts as 1, which is why difficulty 0
        // shows 51.
        if (attribute is { } value)
        {
            VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Physical, value);
        }

        var check = new PreConditionCheck { attributeCheck = PlayerAttributeKeys.Physical, checkDifficulty = difficulty };

        // The chance is 50 plus the attribute minus the difficulty: 50 + 30 - 20 = 60. The text
        // shows it raw, so 1 against 71 reads -20 and 99 against -1 reads 150.
        Assert.Equal($"Physical Check, {chance}% Chance", check.GenerateTextOnChoice());
        Assert.True(check.GetAvailabilityOnChoice());
        Assert.Empty(rules.Log);
    }

    [Theory]
    [InlineData(30, 1, true)]
    [InlineData(30, 100, false)]
    [InlineData(30, 60, true)]
    [InlineData(30, 61, false)]
    [InlineData(99, 100, false)]
    [InlineData(99, 99, true)]
    [InlineData(1, 31, true)]
    [InlineData(1, 32, false)]
    public void ACheckRollsAgainstItsChanceWithOneAlwaysWinningAndAHundredAlwaysLosing(int attribute, int draw, bool succeeds)
    {
        // Difficulty 20 gives a chance of 60 at 30, of 129 at 99 and of 31 at 1.
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Mental, attribute);
        var check = new PreConditionCheck { attributeCheck = PlayerAttributeKeys.Mental, checkDifficulty = 20, lostCheckStoryPassage = lost };
        // This is 50 + attribute - 20, the raw chance that the log line has to show.
        var chance = attribute + 30;
        rules.Random.Enqueue(draw);
        // Taken after the attribute is stored, so the comparison at the end proves that a check
        // writes nothing to the store.
        var before = rules.Snapshot();

        var result = check.ExecuteAction(rules.Target);

        // A draw wins when it is no higher than the chance: 60 wins against 60 and 61 loses. The
        // ends override this, so 100 loses even against 129.
        Assert.Same(succeeds ? rules.Target : lost, result);
        // One roll is made, with 101 as the exclusive upper end, so that draws run from 1 to 100.
        Assert.Equal([(1, 101)], rules.Random.Asked);
        Assert.Equal(
            [$"PreConditionCheck.ExecuteAction Player check [Mental]. Check number [{draw}] to succeed against [{chance}] -> Player {(succeeds ? "succeeded" : "failed")} check"],
            rules.Log);
        Assert.Equal(before, rules.Snapshot());
    }

    [Theory]
    [InlineData(-20, 1, true)]
    [InlineData(-20, 2, false)]
    [InlineData(150, 100, false)]
    [InlineData(150, 99, true)]
    public void ChancesBeyondTheRangeStillLeaveOneInAHundred(int chance, int draw, bool succeeds)
    {
        // An outrun's chance is 50 minus its difficulty, with no attribute in it. Solving for the
        // difficulty gives 70 for a chance of -20 and -100 for 150.
        var outrun = new PreConditionOutrun { outrunDifficulty = 50 - chance, outrunFailStoryPassage = lost };
        rules.Random.Enqueue(draw);

        Assert.Same(succeeds ? rules.Target : lost, outrun.ExecuteAction(rules.Target));
    }

    [Fact]
    public void AFailedCheckWithoutALostPassageGoesOnAndSaysSo()
    {
        // A draw of 100 loses at whatever chance, so the attribute need not be stored.
        rules.Random.Enqueue(100);

        var result = new PreConditionCheck { attributeCheck = PlayerAttributeKeys.Social }.ExecuteAction(rules.Target);

        Assert.Same(rules.Target, result);
        // The first line reports the lost roll, the second the missing passage.
        Assert.Equal(2, rules.Log.Count);
        Assert.Equal("PreConditionCheck.ExecuteAction Check [Social] names no lostCheckStoryPassage; going on to [Target]", rules.Log[1]);
    }

    [Theory]
    [InlineData(2, -2, true)]
    [InlineData(1, -2, false)]
    [InlineData(null, -1, false)]
    [InlineData(null, 3, true)]
    public void FuelRulesAreOfferedWhileTheTankCoversTheChange(int? fuel, int change, bool available)
    {
        // Null leaves the fuel unstored, which counts as an empty tank: a change of -1 is refused
        // and a gain of 3 is offered.
        if (fuel is { } value)
        {
            VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, value);
        }

        var outrun = new PreConditionOutrun { gasChange = change };
        var fuelUse = new FuelUse { fuelChanged = change };

        // Both rules share one condition, that fuel plus change is not below zero. 2 - 2 = 0 is
        // offered and 1 - 2 = -1 is refused.
        Assert.Equal(available, outrun.GetAvailabilityOnChoice());
        Assert.Equal(available, fuelUse.GetAvailabilityOnChoice());
        // The expected lines follow the order of the two calls above, so swapping those calls
        // means swapping these as well.
        Assert.Equal(
            available
                ? []
                :
                [
                    $"PreConditionOutrun.GetAvailabilityOnChoice Player fuel [{fuel ?? 0}] is not enough for [{change}] change",
                    $"FuelUse.GetAvailabilityOnChoice Player fuel [{fuel ?? 0}] is not enough for [{change}] change",
                ],
            rules.Log);
    }

    [Theory]
    [InlineData(-2, 20, "-2 Fuel, 30% Chance", "-2 Fuel")]
    [InlineData(3, -60, "3 Fuel, 110% Chance", "3 Fuel")]
    public void FuelRulesShowTheChangeWithItsSign(int change, int difficulty, string outrunText, string fuelText)
    {
        // The chances come from 50 - 20 = 30 and 50 + 60 = 110. A gain is shown without a plus
        // sign.
        Assert.Equal(outrunText, new PreConditionOutrun { gasChange = change, outrunDifficulty = difficulty }.GenerateTextOnChoice());
        Assert.Equal(fuelText, new FuelUse { fuelChanged = change }.GenerateTextOnChoice());
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(31, false)]
    public void AnOutrunSpendsItsFuelBeforeTheRollAndLogsTheFuelAfterIt(int draw, bool succeeds)
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, 2);
        var outrun = new PreConditionOutrun { gasChange = -2, outrunDifficulty = 20, outrunFailStoryPassage = lost };
        rules.Random.Enqueue(draw);

        var result = outrun.ExecuteAction(rules.Target);

        Assert.Same(succeeds ? rules.Target : lost, result);
        // The fallback of -1 tells a stored 0 from a missing key. Both rows expect 0, so a lost
        // outrun costs its fuel too.
        Assert.Equal(0, rules.Store.GetInt("Inventory_Fuel", -1));
        Assert.Equal([(1, 101)], rules.Random.Asked);
        // The fuel in this line is the 0 left after spending, not the 2 held before.
        Assert.Equal(
            [$"PreConditionOutrun.ExecuteAction Player fuel [0] had [-2] change. Outrun number [{draw}] to succeed against [30] -> Player {(succeeds ? "succeeded" : "failed")} check"],
            rules.Log);
    }

    [Fact]
    public void AFuelUseLogsTheFuelBeforeTheChangeAndIsNotBoundedByAFullTank()
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, 9);

        Assert.Same(rules.Target, new FuelUse { fuelChanged = 5 }.ExecuteAction(rules.Target));

        Assert.Equal(14, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel));
        // Unlike the outrun, this rule logs the 9 held before the change, although 14 is what gets
        // stored.
        Assert.Equal(["FuelUse.ExecuteAction Player fuel [9] had [5] change"], rules.Log);
        Assert.Empty(rules.Random.Asked);
    }
}
