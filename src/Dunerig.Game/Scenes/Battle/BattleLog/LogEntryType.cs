namespace Dunerig.Game.Scenes.Battle;

/// <summary>Who a line of the battle log speaks of, which decides where the line is aligned.</summary>
public enum LogEntryType
{
    Undefined = 0,
    General = 1,
    PlayerAction = 2,
    EnemyAction = 3,
}
