/*
 * Changes one stored integer of the player by a fixed amount, as a read followed by a write of the
 * sum.
 */
using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.StoryConditions.Post;

/// <summary>Adds an amount, unbounded and possibly negative, to one of the player's integer values.</summary>
public sealed class PostConditionGetInventoryItem : BasePostCondition
{
    public InventoryItemKeys itemToGet;
    public int countOfItems;

    public override void ExecuteAction()
    {
        EngineLog.Write(nameof(PostConditionGetInventoryItem), nameof(ExecuteAction), $"Player got [{countOfItems}] of [{itemToGet}]");
        // The sum is stored without a clamp: a value of 3 with countOfItems -5 becomes -2.
        var value = VeltanePlayerPreferences.GetInventoryItemAsInt(itemToGet);
        VeltanePlayerPreferences.SetInventoryItemAsInt(itemToGet, value + countOfItems);
    }
}
