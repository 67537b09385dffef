/*
 * Explains a choice that was never enabled by reading a bit mask in which bit n is set once the
 * choice's rule n has allowed it in some state. Rules whose bit stayed clear are turned into a
 * sentence each, by the type of the rule; if there are none, the rules only failed in combination.
 */
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Content;

namespace Dunerig.Authoring.Exploration;

/// <summary>Says why a choice was never enabled, naming each of its rules that refused it in every state that reached its passage.</summary>
internal static class RefusalText
{
    /// <summary>
    /// Bits follow the order of GetAllConditions, so both must change together. With three rules
    /// and mask 101 in binary, only rule 1 is named. The test for 64 is needed because C# wraps the
    /// shift count: 1UL &lt;&lt; 64 is 1 and would read rule 0's bit.
    /// </summary>
    public static string Why(string passage, ActionTextAndPassage choice, ulong everAllowed)
    {
        var rules = choice.GetAllConditions();
        var always = rules.Where((_, rule) => rule < 64 && (everAllowed & (1UL << rule)) == 0).Select(rule => Refusal(rule, passage)).ToList();
        return always.Count > 0
            ? string.Join("; ", always)
            : "each of its rules allowed it in some state reaching " + passage + ", but never all of them in one";
    }

    /// <summary>
    /// Costs are stored as negative changes, so they are negated to read as needs: -3 becomes
    /// "needs 3".
    /// </summary>
    private static string Refusal(BaseCondition rule, string passage) => rule switch
    {
        PreConditionFlag flag => $"needs {flag.key} set: no state reaching {passage} has it",
        PreConditionConsumeItem { consumeItemCompletely: true } use => $"needs {use.itemToBuy}: no state reaching {passage} holds any",
        PreConditionConsumeItem use => $"needs {-use.changeCountOfItem} {use.itemToBuy}: no state reaching {passage} holds that many",
        PreConditionBuyItem buy => $"costs {buy.priceYan} Yan and a free slot: no state reaching {passage} has both",
        PreConditionBuyInventoryItem buy => $"costs {buy.priceYan} Yan: no state reaching {passage} has that much",
        PreConditionBuyArmaments buy => $"costs {buy.priceYan} Yan: no state reaching {passage} has that much",
        FuelUse use => $"needs {-use.fuelChanged} fuel: no state reaching {passage} has that much",
        PreConditionOutrun outrun => $"needs {-outrun.gasChange} fuel: no state reaching {passage} has that much",
        FuelAtMost limit => $"needs at most {limit.maximumFuel} fuel: every state reaching {passage} has more",
        _ => $"{AuthorWords.Of(rule.GetType())} refuses it in every state reaching {passage}",
    };
}
