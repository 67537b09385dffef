using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.StoryConditions.Pre;

public sealed class PreConditionBuyArmaments : BasePreCondition
{
    public int priceYan;
    public ArmourKeys armourToBuy;
    public MeleeWeaponKeys meleeWeaponToBuy;
    public RangedWeaponKeys rangedWeaponToBuy;
    public VehicleKeys vehicleToBuy;
}
