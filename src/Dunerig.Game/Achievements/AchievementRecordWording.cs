using Dunerig.Engine.Storage;

namespace Dunerig.Game.Achievements;

/// <summary>
/// How a start speaks of the achievements' record when its file was damaged or missing: what came
/// back from a backup, what is lost, and that the game's own save is another file.
/// </summary>
public sealed class AchievementRecordWording : StoreWording
{
    public static AchievementRecordWording Instance { get; } = new();

    private AchievementRecordWording()
    {
    }

    public override string Holdings => "your achievements";

    public override string Restored(string keptAs, string backup) =>
        $"Your achievements could not be read, so the damaged record has been kept aside as {keptAs}. {FromBackup(backup)}";

    public override string RestoredMissing(string backup) =>
        $"Your achievements record was missing. {FromBackup(backup)}";

    public override string Fresh(string keptAs) =>
        $"Your achievements could not be read and no good backup was found, so they start again from none; the damaged record has been kept aside as {keptAs}. This does not touch your game's save.";

    private static string FromBackup(string backup) =>
        $"Your achievements and the passages you have seen were restored from the backup {backup}, as they stood at an earlier start; only what you reached after it is lost. This does not touch your game's save.";
}
