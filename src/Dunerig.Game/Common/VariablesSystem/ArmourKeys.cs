/*
 * Numbers the armours; purchases treat values from 2 up as goods.
 */
namespace Dunerig.Game.Common.VariablesSystem;

public enum ArmourKeys
{
    UndefinedArmour = 0,
    NoArmour = 1,
    RoadSignArmour = 2,
    TacticalCombatArmour = 3,
}
