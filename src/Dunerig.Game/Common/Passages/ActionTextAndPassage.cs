using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.StoryConditions.Pre;

namespace Dunerig.Game.Common.Passages;

/// <summary>One choice of a passage: its action text, its target and its rules, one list per rule class.</summary>
public sealed class ActionTextAndPassage
{
    [Header("Choice elements")]
    public string name = string.Empty;
    public PassageScriptable? storyChoice;

    [Header("Choice properties")]
    public List<PreConditionFlag> preConditionsFlagsForStoryChoice = [];
    public List<FuelAtMost> fuelAtMostForStoryChoice = [];

    [Header("Checks")]
    public List<PreConditionCheck> skillChecksForStoryChoice = [];
    public List<PreConditionOutrun> outrunOptionForStoryChoice = [];

    [Header("Shopping")]
    public List<PreConditionBuyItem> itemBuyForStoryChoice = [];
    public List<PreConditionBuyInventoryItem> inventoryItemBuyForStoryChoice = [];
    public List<PreConditionBuyArmaments> armamentsItemBuyForStoryChoice = [];

    [Header("Item Usage")]
    public List<FuelUse> fuelUseForStoryChoice = [];
    public List<PreConditionConsumeItem> itemUseForStoryChoice = [];

    [Header("General")]
    public List<PostConditionFlag> postConditionsFlagsForStoryChoice = [];
    public List<PostConditionSpecial> postConditionsSpecial = [];

    /// <summary>A new array on every call with every rule in the order they are shown and run: the declaration order of the lists.</summary>
    public BaseCondition[] GetAllConditions() =>
    [
        .. preConditionsFlagsForStoryChoice,
        .. fuelAtMostForStoryChoice,
        .. skillChecksForStoryChoice,
        .. outrunOptionForStoryChoice,
        .. itemBuyForStoryChoice,
        .. inventoryItemBuyForStoryChoice,
        .. armamentsItemBuyForStoryChoice,
        .. fuelUseForStoryChoice,
        .. itemUseForStoryChoice,
        .. postConditionsFlagsForStoryChoice,
        .. postConditionsSpecial,
    ];
}
