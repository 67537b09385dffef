using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Ashwend.Armaments;

/// <summary>What a new game starts with. The capital in the first field is how the stored asset data spells it.</summary>
[CreateAssetMenu("Dunerig/Player Starting Points")]
public sealed class PlayerStartingPointsScriptable : AuthoredAsset
{
    public int StartingPointsToDistribute = 60;
    public int provisions = 3;
    public int shots = 4;
    public int fuel = 10;
    public int yan = 150;
    public int edge = 5;
    public StoryKey<MeleeWeaponKeys> meleeWeaponToStart = MeleeWeaponKeys.TyreIron;
    public StoryKey<RangedWeaponKeys> rangedWeaponToStart = RangedWeaponKeys.MakeShiftShotgun;
    public StoryKey<VehicleKeys> vehicleToStart = VehicleKeys.V9Pathfinder;
}
