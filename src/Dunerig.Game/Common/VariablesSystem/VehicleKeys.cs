/*
 * Vehicles; GetInventoryItemAsEnum reads absent or unreadable text as UndefinedVehicle, not
 * NoVehicle.
 */
namespace Dunerig.Game.Common.VariablesSystem;

public enum VehicleKeys
{
    UndefinedVehicle = 0,
    NoVehicle = 1,
    V9Pathfinder = 2,
    Dunerig = 3,
}
