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

    public override string FileKind => "achievements record";

    public override string Restored(string keptAs, string backup) =>
        $"Your achievements could not be read. {FromBackup("They", backup)} {KeptAside(keptAs)}";

    public override string RestoredMissing(string backup) =>
        $"Your achievements record was missing. {FromBackup("Your achievements", backup)}";

    public override string Fresh(string keptAs) =>
        $"Your achievements could not be read and no good backup was found, so they start again from none. This does not touch your game's save. {KeptAside(keptAs)}";

    private static string FromBackup(string subject, string backup) =>
        $"{subject} and the passages you have seen were restored from the backup {backup}, as they stood at an earlier start; only what you reached after it is lost. This does not touch your game's save.";

    // Named from the data directory: the record's own folder there and the file, short enough to read on the banner.
    private static string KeptAside(string keptAs) =>
        $"The damaged record is kept aside in the data directory as {Path.GetFileName(Path.GetDirectoryName(keptAs))}/{Path.GetFileName(keptAs)}.";
}
