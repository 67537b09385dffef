/*
 * Compares BattleOdds.WinChance with chances worked out by hand for fights short enough to follow.
 * Each row of Fights gives health, enemy life, bar, shot damage, number of shots and the expected
 * chance.
 */
using Dunerig.Authoring.Exploration;

namespace Dunerig.Authoring.Tests.Story;

public sealed class BattleOddsTests
{
    /// <summary>
    /// The expected chances count one hit for each round fought: with two lives the player wins at
    /// once or after one loss, 0.5 + 0.5 × 0.5 = 0.75.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, double> Fights() => new()
    {
        // A roll of 1 to 50 wins the round at an even bar; one round decides a fight of one hit each.
        { "one round at even odds", 1, 1, 50, 0, 0, 0.5 },
        { "a second life gives a second round", 2, 1, 50, 0, 0, 0.75 },
        { "a roll of 100 loses even above the bar", 1, 1, 150, 0, 0, 0.99 },
        { "a roll of 1 wins even below the bar", 1, 1, -20, 0, 0, 0.01 },
        { "a ready shot ends the fight before any round", 1, 1, 50, 1, 1, 1 },
        { "two lives of the enemy: a shot, then one round", 1, 2, 50, 1, 1, 0.5 },
        { "an enemy beaten before the fight", 1, 0, 50, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void TheChanceOfWinningFollowsTheRoundsDamageAndShots(string fight, int health, int enemyLife, int barValue, int shotDamage, int shots, double expected)
    {
        // A shot damage of 0 in a row means no shooting weapon, passed as null rather than as a
        // range of zero.
        var chance = BattleOdds.WinChance(
            health,
            enemyLife,
            barValue,
            new DamageRange(1, 1),
            new DamageRange(0, 1),
            shotDamage == 0 ? null : new DamageRange(shotDamage, shotDamage),
            shots);

        // The tolerance only absorbs floating-point rounding; the row's description is there to
        // name the fight when it fails.
        Assert.True(Math.Abs(expected - chance) < 1e-12, $"{fight}: {chance}");
    }
}
