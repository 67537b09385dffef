using System.Globalization;
using Dunerig.Engine.Services;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>
/// The state of a battle that is not over yet, kept in the store under a key of our own so that a
/// battle left mid-fight resumes where it was: the enemy's life and an Edge bonus not yet used.
/// It names its battle passage, so another battle never takes it up. A start-over wipes it with
/// everything else.
/// </summary>
public static class BattleProgress
{
    public const string Key = "BattleInProgress";

    /// <summary>The stored state of the battle at <paramref name="passage"/>, or none when another battle, or none, is stored.</summary>
    public static (int EnemyLife, int EdgeBonus)? Resume(string passage)
    {
        // "passage|life|bonus"; the numbers are split off from the end, so the name may hold any character.
        var text = SettingsStore.GetString(Key);
        var bonusAt = text.LastIndexOf('|');
        var lifeAt = bonusAt > 0 ? text.LastIndexOf('|', bonusAt - 1) : -1;
        if (lifeAt < 0
            || text[..lifeAt] != passage
            || !int.TryParse(text[(lifeAt + 1)..bonusAt], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var life)
            || !int.TryParse(text[(bonusAt + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var bonus))
        {
            return null;
        }

        return (life, bonus);
    }

    public static void Keep(string passage, int enemyLife, int edgeBonus) =>
        SettingsStore.SetString(Key, string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}", passage, enemyLife, edgeBonus));

    /// <summary>The empty text reads as no battle stored; the store has no removal of a single key.</summary>
    public static void Forget() => SettingsStore.SetString(Key, string.Empty);
}
