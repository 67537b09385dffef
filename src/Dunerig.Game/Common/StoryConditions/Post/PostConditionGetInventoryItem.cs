using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.StoryConditions.Post;

public sealed class PostConditionGetInventoryItem : BasePostCondition
{
    public InventoryItemKeys itemToGet;
    public int countOfItems;

    public override void ExecuteAction()
    {
    }
}
