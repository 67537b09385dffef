using Dunerig.Game.Scenes.Battle;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// The exact chance of winning a fight under the battle rules, over every round and every damage
/// roll, for a player who fires the ranged weapon whenever a shot is ready (a shot costs the fight
/// nothing, so this is the best the player can do in it).
/// </summary>
internal static class BattleOdds
{
    public const string Method = "exact, over every round and damage roll, firing a shot whenever one is ready";

    private const int Rolls = 100;

    public static double WinChance(
        int health,
        int enemyLife,
        int barValue,
        DamageRange playerHit,
        DamageRange enemyHit,
        DamageRange? rangedHit,
        int shots)
    {
        if (enemyLife <= 0)
        {
            return 1;
        }

        // The next hit ends a fight at 0 health as surely as at 1.
        health = Math.Max(health, 1);
        shots = rangedHit is null ? 0 : Math.Max(shots, 0);
        var roundWon = Enumerable.Range(1, Rolls).Count(roll => BattleRules.PlayerWinsRound(roll, barValue)) / (double)Rolls;
        var playerDamage = playerHit.Outcomes().ToArray();
        var enemyDamage = enemyHit.Outcomes().ToArray();
        var shotDamage = rangedHit?.Outcomes().ToArray() ?? [];

        // ready[s][h][l]: before a round, a shot possible; round[s][h][l]: the round itself. Every
        // step lowers the life, the health or the shots, so each table reads only filled cells.
        var ready = new double[shots + 1][,];
        var round = new double[shots + 1][,];
        for (var s = 0; s <= shots; s++)
        {
            ready[s] = new double[health + 1, enemyLife + 1];
            round[s] = new double[health + 1, enemyLife + 1];
            for (var h = 1; h <= health; h++)
            {
                for (var l = 1; l <= enemyLife; l++)
                {
                    var won = 0.0;
                    foreach (var (damage, chance) in playerDamage)
                    {
                        won += chance * (l - damage <= 0 ? 1 : ready[s][h, l - damage]);
                    }

                    var lost = 0.0;
                    foreach (var (damage, chance) in enemyDamage)
                    {
                        lost += chance * (h - damage <= 0 ? 0 : ready[s][h - damage, l]);
                    }

                    round[s][h, l] = (roundWon * won) + ((1 - roundWon) * lost);
                    if (s == 0)
                    {
                        ready[s][h, l] = round[s][h, l];
                        continue;
                    }

                    var shot = 0.0;
                    foreach (var (damage, chance) in shotDamage)
                    {
                        shot += chance * (l - damage <= 0 ? 1 : round[s - 1][h, l - damage]);
                    }

                    ready[s][h, l] = shot;
                }
            }
        }

        return ready[shots][health, enemyLife];
    }
}
