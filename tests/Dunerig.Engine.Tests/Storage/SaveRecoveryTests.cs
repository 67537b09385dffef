/*
 * Checks what opening a store does when the save is damaged: the bad file is set aside under a
 * dated name, the newest good backup takes its place, and StartupNotice tells the player. Session
 * opens a store, runs an action and closes it. A start with a good save copies it to bak1 before
 * the action runs and shifts older backups up, so bak1 is one session behind the save. Damage
 * ruins a file between sessions.
 */
using Dunerig.Engine.Storage;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.Storage;

public sealed class SaveRecoveryTests
{
    /// <summary>
    /// The time in the name is FixedTimeProvider.Moment in UTC, so the two have to change together.
    /// </summary>
    private const string KeptAside = "save.db.damaged-20310405T060708Z";

    /// <summary>
    /// These names must match the cases in Damage, whose switch has no default: an unknown name
    /// would leave the main file intact.
    /// </summary>
    public static TheoryData<string> Damages => ["garbage", "truncated", "empty"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsKeptAsideAndTheNewestBackupRestored(string damage)
    {
        using var dir = new StoreDirectory();
        dir.Session(store => store.SetString("CurrentPassage", "passages/at-last-start"));
        // The start of this session backs up the first passage, so the restore brings that one
        // back and the passage written here is lost.
        dir.Session(store => store.SetString("CurrentPassage", "passages/since-last-start"));
        Damage(dir.SavePath, damage);
        var damagedBytes = File.ReadAllBytes(dir.SavePath);

        using var store = dir.Open();

        Assert.Equal("passages/at-last-start", store.GetString("CurrentPassage"));
        Assert.Contains(KeptAside, store.StartupNotice);
        Assert.Contains("restored from the backup save.db.bak1", store.StartupNotice);
        Assert.Equal(damagedBytes, File.ReadAllBytes(dir.File(KeptAside)));
        Assert.Contains($"SqliteSettingsStore.Open {store.StartupNotice}", dir.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void WithoutAGoodBackupADamagedSaveGivesAFreshStore(string damage)
    {
        using var dir = new StoreDirectory();
        dir.Session(store => store.SetInt("Attribute1", 9));
        // File.Delete accepts a missing file, so this holds whether or not the first start made a
        // backup.
        File.Delete(dir.File("save.db.bak1"));
        Damage(dir.SavePath, damage);

        using (var store = dir.Open())
        {
            Assert.Equal(0, store.GetInt("Attribute1"));
            Assert.Contains("No good backup was found, so a new game starts.", store.StartupNotice);
            Assert.True(File.Exists(dir.File(KeptAside)));
            // Writing to the fresh store and reading it after a reopen shows that it saves
            // normally.
            store.SetInt("Attribute1", 4);
        }

        Assert.Equal(4, dir.Read(store => store.GetInt("Attribute1")));
    }

    [Fact]
    public void ADamagedNewestBackupIsPassedOverForTheNextGoodOne()
    {
        using var dir = new StoreDirectory();
        for (var run = 1; run <= 3; run++)
        {
            dir.Session(store => store.SetInt("Run", run));
        }

        // Backups are taken at each start: bak1 holds run 2, bak2 run 1.
        Damage(dir.File("save.db.bak1"), "garbage");
        // With both the save and bak1 ruined, the restore has to go on to bak2, which holds run 1.
        Damage(dir.SavePath, "garbage");

        using var store = dir.Open();

        Assert.Equal(1, store.GetInt("Run"));
        Assert.Contains("save.db.bak2", store.StartupNotice);
    }

    [Fact]
    public void EveryGoodStartRotatesTheLastThreeBackups()
    {
        using var dir = new StoreDirectory();
        for (var run = 1; run <= 5; run++)
        {
            dir.Session(store => store.SetInt("Run", store.GetInt("Run") + 1));
        }

        // The fifth start backs up the save as run 4 left it, so the slots hold 4, 3 and 2, and
        // the copy with 1 has dropped off the end.
        Assert.Equal([4, 3, 2], new[] { 1, 2, 3 }.Select(generation => ReadBackup(dir.File($"save.db.bak{generation}"))));
        Assert.False(File.Exists(dir.File("save.db.bak4")));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.bak-new*"));
    }

    [Fact]
    public void AStartThatRestoredLeavesTheBackupsAsTheyWere()
    {
        using var dir = new StoreDirectory();
        dir.Session(store => store.SetInt("Run", 1));
        dir.Session(store => store.SetInt("Run", 2));
        Damage(dir.SavePath, "garbage");

        // Opens and closes without writing; this is the start that restores, and it must not
        // rotate.
        dir.Session(_ => { });

        Assert.Equal(1, ReadBackup(dir.File("save.db.bak1")));
        // The first two starts can fill two slots at most, so a bak3 would mean the restoring
        // start had rotated as well.
        Assert.False(File.Exists(dir.File("save.db.bak3")));
    }

    [Fact]
    public void ASaveFromBeforeTheChecksumIsGoodAndIsCheckedOnceItHasOne()
    {
        using var dir = new StoreDirectory();
        dir.Session(store => store.SetInt("Run", 1));
        // Makes a save without a checksum table. The next start has to accept it without a notice,
        // and that session's own save adds the checksum again.
        SaveRows.Execute(dir.SavePath, "DROP TABLE save_checksum");

        dir.Session(store =>
        {
            Assert.Null(store.StartupNotice);
            Assert.Equal(1, store.GetInt("Run"));
            store.SetInt("Run", 2);
        });
        // Changes a value behind the store's back. The file is still a valid database, so only the
        // checksum can reveal it; bak1 holds the 1 from before this session's write.
        SaveRows.Execute(dir.SavePath, "UPDATE settings SET integer_value = 7 WHERE key = 'Run'");

        using var store = dir.Open();
        Assert.Contains("restored from the backup save.db.bak1", store.StartupNotice);
        Assert.Equal(1, store.GetInt("Run"));
    }

    private static int ReadBackup(string path)
    {
        // Reads the copy as the save of a separate directory, so opening it cannot rotate or lock
        // the files under test.
        using var copy = new StoreDirectory();
        File.Copy(path, copy.SavePath);
        return copy.Read(store => store.GetInt("Run"));
    }

    private static void Damage(string path, string damage)
    {
        // The side files go first, because SQLite could otherwise replay the write-ahead log over
        // the damaged file and bring pages back.
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
        switch (damage)
        {
            case "garbage":
                // The cast keeps the low byte, so i = 7 gives 259 and is stored as 3; the result
                // has no SQLite header.
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 37))]);
                break;
            case "truncated":
                using (var file = new FileStream(path, FileMode.Open))
                {
                    // Keeps the header but cuts off the later pages, so looking at the start of
                    // the file is not enough to notice.
                    file.SetLength(file.Length / 2);
                }

                break;
            case "empty":
                // SQLite opens a zero-length file as a new, empty database without an error, so
                // the store itself has to treat it as damage.
                File.WriteAllBytes(path, []);
                break;
        }
    }
}
