using System.Globalization;
using Dunerig.Engine.Services;

namespace Dunerig.Game.Achievements;

/// <summary>
/// What the player reached across all their games, in the record store beside the save: the
/// passages seen, the battles won and the achievements earned with the day they were earned.
/// A start-over wipes the player's store, never this one.
/// </summary>
public static class AchievementRecord
{
    private const string DateFormat = "yyyy-MM-dd";
    private const string UnannouncedKey = "AchievementsUnannounced";
    private const char IdSeparator = '\n';

    public static bool HasSeen(string passageName) => Records.GetInt(SeenKey(passageName)) == 1;

    public static void See(string passageName)
    {
        if (!HasSeen(passageName))
        {
            Records.SetInt(SeenKey(passageName), 1);
        }
    }

    public static bool HasWon(string battlePassageName) => Records.GetInt(WonKey(battlePassageName)) == 1;

    public static void BattleWon(string battlePassageName)
    {
        if (!HasWon(battlePassageName))
        {
            Records.SetInt(WonKey(battlePassageName), 1);
        }
    }

    /// <summary>The day the achievement was earned; null while it is not, or when its record is not a date.</summary>
    public static DateOnly? EarnedOn(string id) =>
        DateOnly.TryParseExact(Records.GetString(EarnedKey(id)), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    /// <summary>Earns the achievement today, once: a second call keeps the first day.</summary>
    public static void Earn(AchievementDefinition achievement)
    {
        if (EarnedOn(achievement.id) is not null)
        {
            return;
        }

        var today = Clock.Today;
        Records.SetString(EarnedKey(achievement.id), today.ToString(DateFormat, CultureInfo.InvariantCulture));
        Records.SetString(UnannouncedKey, string.Join(IdSeparator, Unannounced().Append(achievement.id)));
        EngineLog.Write(nameof(AchievementRecord), nameof(Earn), $"Achievement [{achievement.id}] earned on [{today:yyyy-MM-dd}]");
    }

    /// <summary>
    /// The achievements earned whose notice has not yet been shown to its end, oldest first: one
    /// earned as a scene is left (the battle that hands the story its win passage) is announced by
    /// the next scene.
    /// </summary>
    public static IReadOnlyList<string> Unannounced() =>
        Records.GetString(UnannouncedKey) is { Length: > 0 } ids ? ids.Split(IdSeparator) : [];

    /// <summary>The notice of these achievements has been shown to its end.</summary>
    public static void Announced(IReadOnlyCollection<string> ids)
    {
        var left = Unannounced().Where(id => !ids.Contains(id)).ToList();
        Records.SetString(UnannouncedKey, string.Join(IdSeparator, left));
    }

    private static string SeenKey(string passageName) => $"SeenPassage.{passageName}";

    private static string WonKey(string battlePassageName) => $"WonBattle.{battlePassageName}";

    private static string EarnedKey(string id) => $"Achievement.{id}";
}
