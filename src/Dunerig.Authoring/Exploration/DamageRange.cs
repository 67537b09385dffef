using Dunerig.Game.Scenes.Battle;

namespace Dunerig.Authoring.Exploration;

/// <summary>The authored ends of a hit's damage; every value between them is equally likely.</summary>
internal readonly record struct DamageRange(int Lowest, int Highest)
{
    /// <summary>Each damage a hit can do with its chance; a range written backwards does its lowest end.</summary>
    public IEnumerable<(int Damage, double Chance)> Outcomes()
    {
        var highest = Math.Max(Lowest, Highest);
        var chance = 1.0 / (highest - Lowest + 1);
        for (var rolled = Lowest; rolled <= highest; rolled++)
        {
            yield return (BattleRules.Damage(rolled), chance);
        }
    }
}
