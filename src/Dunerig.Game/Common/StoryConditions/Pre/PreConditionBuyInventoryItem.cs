using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using static System.FormattableString;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>Buys an amount of one of the player's integer values: fuel, shots, health and the like.</summary>
public sealed class PreConditionBuyInventoryItem : BasePreCondition
{
    public int priceYan;
    public int count = 1;
    public InventoryItemKeys itemToBuy;

    public override string GenerateTextOnChoice() => Invariant($"- {priceYan} Yan, {count} {itemToBuy}");

    public override bool GetAvailabilityOnChoice() =>
        Purse.Covers(priceYan, nameof(PreConditionBuyInventoryItem), $"[{count}] of [{itemToBuy}]");

    public override PassageScriptable ExecuteAction(PassageScriptable passageToGoTo)
    {
        var yan = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan);
        EngineLog.Write(nameof(PreConditionBuyInventoryItem), nameof(ExecuteAction), $"Player Yan [{yan}] had -[{priceYan}] change to buy [{count}] of [{itemToBuy}]");
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, yan - priceYan);

        // Read after paying, so buying Yan adds to the reduced balance.
        var value = VeltanePlayerPreferences.GetInventoryItemAsInt(itemToBuy);
        VeltanePlayerPreferences.SetInventoryItemAsInt(itemToBuy, value + count);
        return passageToGoTo;
    }
}
