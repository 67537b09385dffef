/*
 * Checks how a choice and a passage flatten their separate rule lists into one sequence. Each test
 * makes bare rule objects, puts them into the lists through an initialiser and compares the
 * flattened result with a hand-written sequence. The rules carry no settings because only their
 * position matters here. A choice is read through GetAllConditions and a passage through
 * GetAllPostConditions, and nothing is executed.
 */
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Post;
using Dunerig.Game.Common.StoryConditions.Pre;

namespace Dunerig.Game.Tests.Common.Passages;

public sealed class RuleFlatteningTests
{
    [Fact]
    public void AChoiceGivesItsRulesInTheOrderOfItsListsEachListInItsOwnOrder()
    {
        var gate = new PreConditionFlag();
        var firstCheck = new PreConditionCheck();
        var secondCheck = new PreConditionCheck();
        var outrun = new PreConditionOutrun();
        var buyItem = new PreConditionBuyItem();
        var buyValue = new PreConditionBuyInventoryItem();
        var buyArmament = new PreConditionBuyArmaments();
        var fuel = new FuelUse();
        var use = new PreConditionConsumeItem();
        var setFlag = new PostConditionFlag();
        var startOver = new PostConditionSpecial();
        var choice = new ActionTextAndPassage
        {
            // Filled against the declaration order, so an order taken from the initialisers would show.
            postConditionsSpecial = [startOver],
            postConditionsFlagsForStoryChoice = [setFlag],
            itemUseForStoryChoice = [use],
            fuelUseForStoryChoice = [fuel],
            armamentsItemBuyForStoryChoice = [buyArmament],
            inventoryItemBuyForStoryChoice = [buyValue],
            itemBuyForStoryChoice = [buyItem],
            outrunOptionForStoryChoice = [outrun],
            skillChecksForStoryChoice = [firstCheck, secondCheck],
            preConditionsFlagsForStoryChoice = [gate],
        };

        // The gate leads, then checks, outrun, the three kinds of purchase, fuel, item use, the
        // flag setter and last the special rule. Two checks are used so that a reversal inside one
        // list would be caught as well.
        BaseCondition[] expected = [gate, firstCheck, secondCheck, outrun, buyItem, buyValue, buyArmament, fuel, use, setFlag, startOver];
        Assert.Equal(expected, choice.GetAllConditions());
        // Two calls must hand out two separate objects, so this fails if the choice caches its
        // flattened list and returns it again.
        Assert.NotSame(choice.GetAllConditions(), choice.GetAllConditions());
    }

    [Fact]
    public void AChoiceWithAFewRulesSkipsItsEmptyLists()
    {
        var gate = new PreConditionFlag();
        var use = new PreConditionConsumeItem();
        var setFlag = new PostConditionFlag();
        var choice = new ActionTextAndPassage
        {
            postConditionsFlagsForStoryChoice = [setFlag],
            itemUseForStoryChoice = [use],
            preConditionsFlagsForStoryChoice = [gate],
        };

        // Three of the ten lists are filled and the rest keep their defaults, which must add
        // neither gaps nor nulls.
        Assert.Equal([gate, use, setFlag], choice.GetAllConditions());
        // Assert.Empty fails on null, so a choice without rules has to give an empty sequence.
        Assert.Empty(new ActionTextAndPassage().GetAllConditions());
    }

    [Fact]
    public void APassageGivesFlagsThenSlotItemsThenInventoryValues()
    {
        var value = new PostConditionGetInventoryItem();
        var item = new PostConditionGetItem();
        var secondItem = new PostConditionGetItem();
        var firstFlag = new PostConditionFlag();
        var secondFlag = new PostConditionFlag();
        var passage = new StoryPassageScriptable
        {
            postConditionsGetInventoryItem = [value],
            postConditionsGetItem = [item, secondItem],
            postConditionsFlags = [firstFlag, secondFlag],
        };

        // Slot items precede inventory values here, the reverse of the initialiser above, and the
        // pairs keep their own order.
        Assert.Equal([firstFlag, secondFlag, item, secondItem, value], passage.GetAllPostConditions());
        Assert.Empty(new StoryPassageScriptable().GetAllPostConditions());
    }
}
