/*
 * One row of ArmamentsDatabase.vehicles; the status panel treats a null definition as no vehicle.
 */
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.Armaments;

public sealed class VehicleDefinition
{
    public StoryKey<VehicleKeys> vehicleKey;
    public VehicleScriptable? vehicleDefinition;
}
