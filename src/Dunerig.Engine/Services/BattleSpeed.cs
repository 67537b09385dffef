namespace Dunerig.Engine.Services;

/// <summary>How fast a battle's animations play: Normal at their own length, Fast in half of it.</summary>
public enum BattleSpeed
{
    Normal,
    Fast,
}
