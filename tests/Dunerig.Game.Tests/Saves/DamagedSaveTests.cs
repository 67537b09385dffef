/*
 * Damages a copy of a real save directory in one named way, opens it with SqliteSettingsStore and
 * checks the repair in the running game and in the files. States pairs each damage name with the
 * backup that should be restored, and Damage turns the same name into file or SQL changes, so the
 * two must be kept in step. The main test reads the expected rows first, then damages, plays,
 * closes the store, compares the files and opens the store once more. Two further tests block the
 * backup rotation and expect the save and the backups to stay as they were.
 */
using System.Text;
using Dunerig.Engine.Storage;
using Dunerig.Game.Ashwend.General;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Saves;

/// <summary>
/// Damage a player's machine can leave in a real mid-game data directory with three good backups:
/// each start opens the game on the newest good backup, says so once, and keeps the damaged file.
/// </summary>
public sealed class DamagedSaveTests
{
    private const string Bak1 = "save.db.bak1";
    private const string Bak2 = "save.db.bak2";
    private const string Save = "save.db";

    /// <summary>
    /// Bak2 is expected only where the newest backup is damaged along with the save; a state added
    /// here also needs a case in Damage, which throws on an unknown name.
    /// </summary>
    public static TheoryData<string, string> States => new()
    {
        { "a settings table of other columns", Bak1 },
        { "a view named settings", Bak1 },
        { "a backup of other columns is passed over", Bak2 },
        { "an integer beyond 32 bits", Bak1 },
        { "a NULL key", Bak1 },
        { "a row of neither kind", Bak1 },
        { "an empty database left by a copy cut short", Bak1 },
        { "a restore killed before its rename", Bak1 },
        { "save.db missing", Bak1 },
        { "save.db missing beside its write-ahead log", Bak1 },
        { "one byte cut off the end", Bak1 },
        { "a bit flipped in a key", Bak1 },
        { "a bit flipped in a value", Bak1 },
        { "a write-ahead log of another database", Bak1 },
        { "a write-ahead log of another page size", Bak1 },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void TheGameStartsOnTheNewestGoodBackupAndSaysSoOnce(string state, string goodBackup)
    {
        using var dir = new TemporaryDirectory();
        RealSave.CopyTo(dir.Path);
        var expected = SaveRows.Read(dir.File(goodBackup));
        // If the save and the backup held the same rows, the comparison at the end could not tell
        // a restored save from one left alone.
        Assert.NotEqual(expected, SaveRows.Read(dir.File(Save)));
        var damaged = Damage(state, dir);
        var log = new CapturedLog();

        // The block closes the store before save.db is read from disk and before a second store
        // opens the same directory.
        using (var store = new SqliteSettingsStore(dir.Path, log, TimeProvider.System))
        {
            Assert.Contains($"restored from the backup {goodBackup}", store.StartupNotice);
            Assert.Contains($"SqliteSettingsStore.Open {store.StartupNotice}", log.Lines);
            using var host = RealSave.Host(store);
            host.Load(SceneNames.LaunchSceneName);
            host.Step();
            Assert.Equal("Continue", host.Text("StartOrContinueButton"));
            host.Tap("StartOrContinueButton");
            host.Step(6);
            Assert.Equal(SceneNames.StorySceneName, host.Scene.Name);
            // SaveRows marks text values with a leading "t:", so the stored string gets the same
            // prefix before the comparison.
            Assert.Equal(expected["CurrentPassage"], "t:" + store.GetString("CurrentPassage"));
        }

        Assert.Equal(expected, SaveRows.Read(dir.File(Save)));
        // Null means that no save.db was left to set aside. Otherwise the kept file must match the
        // damaged one byte for byte, which also shows that a foreign log was not written into it.
        if (damaged != null)
        {
            var keptAside = Assert.Single(Directory.GetFiles(dir.Path, "save.db.damaged-*Z"));
            Assert.Equal(damaged, File.ReadAllBytes(keptAside));
        }

        // The first start has already repaired the save, so a second one must have nothing to
        // tell.
        using var again = new SqliteSettingsStore(dir.Path, log, TimeProvider.System);
        Assert.Null(again.StartupNotice);
    }

    [Fact]
    public void ADirectoryWhereABackupBelongsSkipsTheRotationAndTheGameStarts()
    {
        using var dir = new TemporaryDirectory();
        RealSave.CopyTo(dir.Path);
        File.Delete(dir.File(Bak1));
        // A directory under the backup's name stops a file from being moved there, so the rotation
        // cannot be completed.
        Directory.CreateDirectory(dir.File(Bak1));

        AssertStartsWithoutRotating(dir);
    }

    [SuperuserFact]
    public void AnImmutableBackupSkipsTheRotationAndTheGameStarts()
    {
        using var dir = new TemporaryDirectory();
        RealSave.CopyTo(dir.Path);
        var bak3 = dir.File("save.db.bak3");
        // The immutable flag stops even root from renaming, overwriting or deleting the file, and
        // setting it takes superuser rights.
        Assert.Equal(0, Superuser.Run("chattr", "+i", bak3).ExitCode);
        try
        {
            AssertStartsWithoutRotating(dir);
        }
        finally
        {
            // The flag must be cleared even when an assertion fails, or the temporary directory
            // could not be deleted when dir is disposed.
            Superuser.Run("chattr", "-i", bak3);
        }
    }

    private static void AssertStartsWithoutRotating(TemporaryDirectory dir)
    {
        // The rows are read before the store opens, as the state to compare with later. GetFiles
        // leaves out directories, so a directory standing in for a backup is not read as a
        // database.
        var backups = Directory.GetFiles(dir.Path, "save.db.bak?").Order(StringComparer.Ordinal).Select(path => (path, SaveRows.Read(path))).ToList();
        var save = SaveRows.Read(dir.File(Save));
        var log = new CapturedLog();

        using (var store = new SqliteSettingsStore(dir.Path, log, TimeProvider.System))
        {
            // A skipped rotation goes to the log only; the player gets no notice, since the save
            // itself is good.
            Assert.Null(store.StartupNotice);
            Assert.Single(log.Lines, line => line.StartsWith("SqliteSettingsStore.Open The backups were not rotated [", StringComparison.Ordinal));
            using var host = RealSave.Host(store);
            host.Load(SceneNames.LaunchSceneName);
            host.Step();
            Assert.Equal("Continue", host.Text("StartOrContinueButton"));
        }

        Assert.Equal(save, SaveRows.Read(dir.File(Save)));
        // Comparing path by path shows that no backup moved to another slot, which comparing the
        // set of contents would miss.
        Assert.All(backups, backup => Assert.Equal(backup.Item2, SaveRows.Read(backup.path)));
    }

    /// <summary>Damages the copy as the state says and answers the bytes of save.db as damaged; null when there is no save.db to keep.</summary>
    private static byte[]? Damage(string state, TemporaryDirectory dir)
    {
        var save = dir.File(Save);
        switch (state)
        {
            case "a settings table of other columns":
                SaveRows.Execute(save, "DROP TABLE settings; CREATE TABLE settings (name TEXT, value TEXT); INSERT INTO settings VALUES ('CurrentPassage', 'motel')");
                break;
            case "a view named settings":
                // The view answers the same SELECT with the same rows, but SQLite views cannot be
                // written to directly, so reading alone would not show the damage.
                SaveRows.Execute(save, "ALTER TABLE settings RENAME TO rows; CREATE VIEW settings AS SELECT key, integer_value, text_value FROM rows");
                break;
            case "a backup of other columns is passed over":
                // The newest backup is a healthy database with the wrong columns. In the save, the
                // noise starts behind SQLite's 100-byte header, so the file still begins like a
                // database.
                SaveRows.Execute(dir.File(Bak1), "DROP TABLE settings; CREATE TABLE settings (name TEXT, value TEXT)");
                Overwrite(save, 100, Enumerable.Repeat((byte)0x5A, 4096).ToArray());
                break;
            case "an integer beyond 32 bits":
                // SQLite integers hold 64 bits, so this value is stored without an error although
                // it is above the 32-bit maximum of 2147483647.
                SaveRows.Execute(save, "UPDATE settings SET integer_value = 5000000000 WHERE key = 'Inventory_Yan'");
                break;
            case "a NULL key":
                // SQLite allows NULL in a TEXT primary key of an ordinary table unless NOT NULL is
                // declared. The rows are therefore copied to a looser table, which then takes the
                // name settings.
                SaveRows.Execute(
                    save,
                    "CREATE TABLE loose (key TEXT PRIMARY KEY, integer_value INTEGER, text_value TEXT); INSERT INTO loose SELECT * FROM settings; " +
                    "INSERT INTO loose VALUES (NULL, 1, NULL); DROP TABLE settings; ALTER TABLE loose RENAME TO settings");
                break;
            case "a row of neither kind":
                // With the check switched off, SQLite accepts a row that has neither an integer
                // nor a text value.
                SaveRows.Execute(save, "PRAGMA ignore_check_constraints = ON; INSERT INTO settings VALUES ('Flag_Lost', NULL, NULL)");
                break;
            case "an empty database left by a copy cut short":
                File.Delete(save);
                // Creating and dropping a table makes SQLite write a valid database file that
                // holds no tables.
                SaveRows.Execute(save, "CREATE TABLE t (x); DROP TABLE t");
                break;
            case "a restore killed before its rename":
                // Leaves the directory as it stands halfway through a restore: the damaged save
                // already set aside, half of the backup copied, and no save.db.
                File.Move(save, dir.File("save.db.damaged-20260101T000000Z"));
                var backup = File.ReadAllBytes(dir.File(Bak1));
                File.WriteAllBytes(dir.File("save.db.restoring"), backup[..(backup.Length / 2)]);
                return null;
            case "save.db missing":
                File.Delete(save);
                return null;
            case "save.db missing beside its write-ahead log":
                LeaveWriteAheadLog(save);
                return null;
            case "one byte cut off the end":
                using (var file = new FileStream(save, FileMode.Open))
                {
                    file.SetLength(file.Length - 1);
                }

                break;
            case "a bit flipped in a key":
                // Index 12 is the first "a" of PlayerHealth, and 0x61 with bit 0x40 flipped is
                // 0x21, so the key reads Inventory_Pl!yerHealth. The database structure stays
                // intact; only the text is wrong.
                FlipEverywhere(save, "Inventory_PlayerHealth", 12, 0x40);
                break;
            case "a bit flipped in a value":
                // The slice drops the "t:" that SaveRows puts before text. Index 3 is the fourth
                // byte, so the passage name must be at least four bytes long.
                FlipEverywhere(save, SaveRows.Read(save)["CurrentPassage"][2..], 3, 0x01);
                break;
            case "a write-ahead log of another database":
                LeaveForeignLog(save, 4096);
                break;
            case "a write-ahead log of another page size":
                LeaveForeignLog(save, 1024);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "no such state");
        }

        return File.ReadAllBytes(save);
    }

    /// <summary>Leaves save.db-wal with real frames of the damaged save, which must never be played into the restored one.</summary>
    private static void LeaveWriteAheadLog(string save)
    {
        var wal = save + "-wal";
        var keptWal = save + ".kept-wal";
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={save};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Without automatic checkpoints the update stays in the log and is not moved into
            // save.db.
            command.CommandText = "PRAGMA wal_autocheckpoint = 0; UPDATE settings SET integer_value = 999999 WHERE key = 'Inventory_Yan'";
            command.ExecuteNonQuery();
            // The copy is taken while the connection is open, because SQLite checkpoints and
            // removes the log when the last connection closes.
            File.Copy(wal, keptWal);
        }

        File.Delete(save);
        File.Move(keptWal, wal, overwrite: true);
    }

    /// <summary>
    /// Puts beside the save a whole, valid write-ahead log of another database of the store's shape,
    /// one from before checksums, which SQLite would play into the save as if it were its own.
    /// </summary>
    private static void LeaveForeignLog(string save, int pageSize)
    {
        using var other = new TemporaryDirectory();
        var database = other.File("other.db");
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The page size has to be set before WAL mode and the first table, since SQLite does
            // not change it once the database is in WAL mode.
            command.CommandText =
                $"PRAGMA page_size = {pageSize}; PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; " +
                "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, integer_value INTEGER, text_value TEXT, CHECK ((integer_value IS NULL) <> (text_value IS NULL))) WITHOUT ROWID; " +
                "INSERT INTO settings VALUES ('CurrentPassage', NULL, 'elsewhere')";
            command.ExecuteNonQuery();
            File.Copy(database + "-wal", save + "-wal", overwrite: true);
        }
    }

    /// <summary>
    /// Writes in place: FileMode.Open keeps the rest of the file and throws if the file is missing.
    /// </summary>
    private static void Overwrite(string path, long offset, byte[] bytes)
    {
        using var file = new FileStream(path, FileMode.Open);
        file.Position = offset;
        file.Write(bytes);
    }

    /// <summary>
    /// Flips the bit in each occurrence of the text, because a database file can hold the same text
    /// in several places and this search cannot tell which one is in use.
    /// </summary>
    private static void FlipEverywhere(string path, string text, int at, byte bit)
    {
        var bytes = File.ReadAllBytes(path);
        var needle = Encoding.UTF8.GetBytes(text);
        var flipped = 0;
        for (var i = bytes.AsSpan().IndexOf(needle); i >= 0; i = Next(bytes, needle, i))
        {
            bytes[i + at] ^= bit;
            flipped++;
        }

        // Without a match the file would stay undamaged, so the test stops here instead of going
        // on with a good save.
        Assert.True(flipped > 0, $"{text} is not in the save file");
        File.WriteAllBytes(path, bytes);
    }

    private static int Next(byte[] bytes, byte[] needle, int from)
    {
        var rest = bytes.AsSpan(from + 1).IndexOf(needle);
        // IndexOf counts from the start of the slice, so from + 1 is added back: with from 10 and
        // a hit at 4 the answer is 15. A miss must be caught first, as -1 would otherwise give
        // from again and the loop would not end.
        return rest < 0 ? -1 : from + 1 + rest;
    }
}
