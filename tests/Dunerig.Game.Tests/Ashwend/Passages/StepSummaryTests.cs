/*
 * Checks the one-line text that tells a player what a story step changed. Each test builds a
 * choice, runs it through Take and compares the text, which comes from a tally of the player's
 * state before and after plus the rolls gathered between. The state sits in the store of the
 * RuleHost, and the static preferences reach it there, so the host has to exist before anything is
 * seeded.
 */
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Post;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Tests.Common.StoryConditions;

namespace Dunerig.Game.Tests.Ashwend.Passages;

public sealed class StepSummaryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up when the constructor
    /// writes the starting values.
    /// </summary>
    private readonly RuleHost rules = new();
    private readonly StoryPassageScriptable lost = new() { name = "Lost" };
    private readonly InventorySlotsItemsDatabase items = new()
    {
        inventoryItems = [new InventoryItemsDefinition { inventorySlotsItemKey = InventorySlotsItemKeys.Granade, displayName = "Grenade" }],
    };

    public StepSummaryTests()
    {
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Physical, 35);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 40);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, 6);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, 20);
    }

    public void Dispose() => rules.Dispose();

    /// <summary>
    /// A roll passes when it is low enough for its chance: 12 passes at 40%, 73 fails at 45%. The
    /// outrun is rolled and its fuel spent even after the failed check.
    /// </summary>
    [Theory]
    [InlineData(73, 12, "Physical check: 45% - rolled 73, failed · Outrun: 40% - rolled 12, passed · -2 fuel")]
    [InlineData(1, 100, "Physical check: 45% - rolled 1, passed · Outrun: 40% - rolled 100, failed · -2 fuel")]
    public void EachRollIsToldWithItsChanceAndOutcomeInTheOrderTheRulesRan(int checkRoll, int outrunRoll, string line)
    {
        var choice = Choice(c =>
        {
            c.skillChecksForStoryChoice = [new PreConditionCheck { attributeCheck = PlayerAttributeKeys.Physical, checkDifficulty = 40, lostCheckStoryPassage = lost }];
            c.outrunOptionForStoryChoice = [new PreConditionOutrun { outrunDifficulty = 10, gasChange = -2, outrunFailStoryPassage = lost }];
        });
        rules.Random.Enqueue(checkRoll, outrunRoll);

        Assert.Equal(line, Take(choice));
    }

    /// <summary>
    /// The price covers the whole purchase: two bandages at priceYan 10 cost 10, not 20.
    /// </summary>
    [Fact]
    public void APurchaseTellsWhatWasPaidAndWhatWasGot()
    {
        var choice = Choice(c => c.itemBuyForStoryChoice = [new PreConditionBuyItem { priceYan = 10, count = 2, itemToBuy = InventorySlotsItemKeys.Bandages }]);

        Assert.Equal("-10 Yan, +2 Bandages", Take(choice));
    }

    /// <summary>
    /// Provisions start as 2 + 1 over two slots and only one slot's 2 are used up, hence -2.
    /// Grenade is the catalogue's displayName for Granade, while Provisions has no entry there and
    /// shows under its key name.
    /// </summary>
    [Fact]
    public void ItemsAreCountedOverAllTheirSlotsAndNamedAsTheCatalogueNamesThem()
    {
        VeltanePlayerPreferences.SetInventorySlotItem(1, InventorySlotsItemKeys.Granade, 1);
        VeltanePlayerPreferences.SetInventorySlotItem(2, InventorySlotsItemKeys.Provisions, 2);
        VeltanePlayerPreferences.SetInventorySlotItem(3, InventorySlotsItemKeys.Provisions, 1);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, MeleeWeaponKeys.TyreIron);
        var choice = Choice(c =>
        {
            c.itemUseForStoryChoice = [new PreConditionConsumeItem { itemToBuy = InventorySlotsItemKeys.Provisions, consumeItemCompletely = true }];
            c.armamentsItemBuyForStoryChoice = [new PreConditionBuyArmaments { priceYan = 30, meleeWeaponToBuy = MeleeWeaponKeys.Machete, vehicleToBuy = VehicleKeys.V9Pathfinder }];
        });
        lost.postConditionsGetItem = [new PostConditionGetItem { itemToGet = InventorySlotsItemKeys.Granade, countOfItems = 2 }];
        lost.postConditionsGetInventoryItem =
        [
            new PostConditionGetInventoryItem { itemToGet = InventoryItemKeys.Edge, countOfItems = 1 },
            new PostConditionGetInventoryItem { itemToGet = InventoryItemKeys.PlayerHealth, countOfItems = -3 },
        ];

        Assert.Equal("-30 Yan, +1 Edge, -3 health, -2 Provisions, +2 Grenade, +V9 Pathfinder, -Tyre Iron, +Machete", Take(choice, postConditionsOf: lost));
    }

    [Fact]
    public void AStepThatChangesNothingSaysNothing() => Assert.Equal(string.Empty, Take(Choice(_ => { })));

    /// <summary>
    /// The first tally must be read before the choice runs, and the second after the post
    /// conditions, or their changes would be missing from the difference. ExecuteChoice fills the
    /// rolls list.
    /// </summary>
    private string Take(ActionTextAndRuntimePassage choice, PassageScriptable? postConditionsOf = null)
    {
        var before = PlayerTally.Read();
        var rolls = new List<ChanceOutcome>();
        ChoiceExecutor.ExecuteChoice(choice, rolls);
        ChoiceExecutor.ExecutePassagePostConditions(postConditionsOf ?? rules.Target);
        return StepSummary.Describe(before, PlayerTally.Read(), rolls, items, new ArmamentsDatabase());
    }

    /// <summary>
    /// Rules are added before the choice is wrapped, and rules.Target serves as both the choice's
    /// target and the runtime passage.
    /// </summary>
    private ActionTextAndRuntimePassage Choice(Action<ActionTextAndPassage> addRules)
    {
        var choice = new ActionTextAndPassage { name = "Go", storyChoice = rules.Target };
        addRules(choice);
        return new ActionTextAndRuntimePassage(choice.name, new RuntimePassage(rules.Target), choice);
    }
}
