using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.StoryConditions.Pre;

public sealed class PreConditionBuyItem : BasePreCondition
{
    public int priceYan;
    public int count = 1;
    public InventorySlotsItemKeys itemToBuy;
}
