using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.StoryConditions.Pre;

public sealed class PreConditionConsumeItem : BasePreCondition
{
    public int changeCountOfItem;
    public bool consumeItemCompletely;
    public InventorySlotsItemKeys itemToBuy;
}
