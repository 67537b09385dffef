using Dunerig.Game.Common.Conditions;

namespace Dunerig.Game.Common.StoryConditions.Pre;

public sealed class FuelUse : BasePreCondition
{
    public int fuelChanged;
}
