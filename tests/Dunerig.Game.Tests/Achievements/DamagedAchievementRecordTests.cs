/*
 * Damages or deletes the file of an achievements store and checks what the next opening restores,
 * tells the player and logs. Two ordinary sessions run first, so there is a history to restore
 * from. The state string selects the harm done, and the expected notice and value follow from
 * whether a good backup is left.
 */
using Dunerig.Engine.Storage;
using Dunerig.Game.Achievements;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Achievements;

/// <summary>A damaged or missing achievements record is restored like the save, and told in words that say what came back and what is lost.</summary>
public sealed class DamagedAchievementRecordTests
{
    [Theory]
    [InlineData("damaged", "Your achievements could not be read. They and the passages you have seen were restored from the backup save.db.bak1", true)]
    [InlineData("missing", "Your achievements record was missing. Your achievements and the passages you have seen were restored from the backup save.db.bak1", true)]
    [InlineData("damaged, its backups too", "Your achievements could not be read and no good backup was found, so they start again from none.", false)]
    public void TheRecordComesBackFromItsNewestGoodBackupAndTheStartSaysWhatWasKeptAndLost(string state, string told, bool kept)
    {
        using var directory = new TemporaryDirectory();
        // Each pass opens, writes and disposes the store like one run of the game, so the file is
        // closed before it is overwritten below.
        for (var start = 0; start < 2; start++)
        {
            using var records = Open(directory, new CapturedLog());
            records.SetString("Achievement.camp", "2031-04-05");
        }

        var record = directory.File(SqliteSettingsStore.SaveFileName);
        // The pattern takes in the record and its backups, such as save.db.bak1; the other states
        // touch the record alone.
        foreach (var file in state == "damaged, its backups too" ? Directory.GetFiles(directory.Path, "save.db*") : [record])
        {
            // The bytes run 0, 37, 74 and so on, which is not how an SQLite file begins.
            File.WriteAllBytes(file, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]);
        }

        if (state == "missing")
        {
            File.Delete(record);
        }

        var log = new CapturedLog();
        using var again = Open(directory, log);

        Assert.StartsWith(told, again.StartupNotice);
        Assert.Contains("This does not touch your game's save.", again.StartupNotice);
        Assert.Equal(kept ? "2031-04-05" : string.Empty, again.GetString("Achievement.camp"));
        // The wording given to Open must reach the log as well as the notice, since this store
        // does not hold the game's save.
        Assert.DoesNotContain(log.Lines, line => line.Contains("new game", StringComparison.Ordinal) || line.Contains("save file", StringComparison.Ordinal));
    }

    private static SqliteSettingsStore Open(TemporaryDirectory directory, CapturedLog log) =>
        new(directory.Path, log, TimeProvider.System, AchievementRecordWording.Instance);
}
