using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>Whether the player's Yan covers a price, for the purchase rules.</summary>
internal static class Purse
{
    /// <summary>True when Yan less the price stays at 0 or more; otherwise the rule's refusal is logged, naming the goods in brackets.</summary>
    public static bool Covers(int priceYan, string rule, FormattableString goods)
    {
        var yan = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan);
        if (yan - priceYan >= 0)
        {
            return true;
        }

        EngineLog.Write(rule, nameof(BasePreCondition.GetAvailabilityOnChoice), $"Player Yan [{yan}] is not enough for [-{priceYan}] change to buy {goods}");
        return false;
    }
}
