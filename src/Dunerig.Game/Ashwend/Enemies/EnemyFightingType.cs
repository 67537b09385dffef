/*
 * Tells enemy fights apart by kind; an unset field reads as Undefined, the zero value.
 */
namespace Dunerig.Game.Ashwend.Enemies;

public enum EnemyFightingType
{
    Undefined = 0,
    Melee = 1,
    Vehicle = 2,
}
