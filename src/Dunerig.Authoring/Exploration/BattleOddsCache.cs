using System.Collections.Concurrent;

namespace Dunerig.Authoring.Exploration;

/// <summary>The odds of each distinct fight, worked out once and shared by the workers of a search.</summary>
internal sealed class BattleOddsCache
{
    private readonly ConcurrentDictionary<Fight, double> odds = new();

    public double WinChance(int health, int enemyLife, int barValue, DamageRange playerHit, DamageRange enemyHit, DamageRange? rangedHit, int shots) =>
        odds.GetOrAdd(
            new Fight(health, enemyLife, barValue, playerHit, enemyHit, rangedHit, shots),
            fight => BattleOdds.WinChance(fight.Health, fight.EnemyLife, fight.BarValue, fight.PlayerHit, fight.EnemyHit, fight.RangedHit, fight.Shots));

    private readonly record struct Fight(int Health, int EnemyLife, int BarValue, DamageRange PlayerHit, DamageRange EnemyHit, DamageRange? RangedHit, int Shots);
}
