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

    internal const int ConditionListCount = 11;

    /// <summary>Every rule, walked in the order they are shown and run, without an array.</summary>
    public ChoiceConditions Conditions => new(this);

    /// <summary>A new array on every call with every rule in the order they are shown and run: the declaration order of the lists.</summary>
    public BaseCondition[] GetAllConditions()
    {
        var conditions = Conditions;
        var all = new BaseCondition[conditions.Count];
        var at = 0;
        foreach (var condition in conditions)
        {
            all[at++] = condition;
        }

        return all;
    }

    /// <summary>One list of rules, numbered in their declaration order.</summary>
    internal IReadOnlyList<BaseCondition> ConditionList(int number) => number switch
    {
        0 => preConditionsFlagsForStoryChoice,
        1 => fuelAtMostForStoryChoice,
        2 => skillChecksForStoryChoice,
        3 => outrunOptionForStoryChoice,
        4 => itemBuyForStoryChoice,
        5 => inventoryItemBuyForStoryChoice,
        6 => armamentsItemBuyForStoryChoice,
        7 => fuelUseForStoryChoice,
        8 => itemUseForStoryChoice,
        9 => postConditionsFlagsForStoryChoice,
        10 => postConditionsSpecial,
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "A choice has 11 lists of rules."),
    };
}
