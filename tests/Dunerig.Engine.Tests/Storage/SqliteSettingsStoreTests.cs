/*
 * Checks the settings store through real files: values keep their kind and exact text across a
 * reopen, and writes are queued in memory until a commit. Reads see the queue at once, while the
 * disk changes only on Commit, on closing, or at a step of a HeadlessHost that was given the
 * store. Tests about persistence therefore close the store or copy its files before they look.
 */
using Dunerig.Engine.Storage;
using Dunerig.Testing;
using SQLitePCL;

namespace Dunerig.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests
{
    [Fact]
    public void ValuesSurviveClosingAndReopeningWithTheirKinds()
    {
        using var dir = new StoreDirectory();
        dir.Session(store =>
        {
            store.SetInt("Attribute1", 42);
            store.SetInt("Negative", int.MinValue);
            store.SetString("CurrentPassage", "passages/market");
            store.SetString("Empty", string.Empty);
            store.SetInt("Changed", 1);
            // The last write decides the kind as well as the value, so after this GetInt falls
            // back to its default of 7.
            store.SetString("Changed", "now text");
        });

        using var reopened = dir.Open();

        Assert.Equal(42, reopened.GetInt("Attribute1"));
        Assert.Equal(int.MinValue, reopened.GetInt("Negative"));
        Assert.Equal("passages/market", reopened.GetString("CurrentPassage"));
        Assert.Equal(string.Empty, reopened.GetString("Empty"));
        Assert.Equal("now text", reopened.GetString("Changed"));
        Assert.Equal(7, reopened.GetInt("Changed", 7));
        // A key of the other kind reads like a missing one: the number 42 is not turned into text.
        Assert.Equal(string.Empty, reopened.GetString("Attribute1"));
        Assert.Equal(-1, reopened.GetInt("CurrentPassage", -1));
        Assert.Equal(-1, reopened.GetInt("Absent", -1));
        Assert.Null(reopened.StartupNotice);
    }

    /// <summary>
    /// These would break if keys or values were pasted into SQL text, taken for parameter markers,
    /// or cut at a NUL character; the last case uses an empty key.
    /// </summary>
    [Theory]
    [InlineData("it's", "O'Brien's \"road\"")]
    [InlineData("a;b", "x'); DROP TABLE settings; --")]
    [InlineData("'; DELETE FROM settings WHERE '1'='1", "$key @p :v ?1")]
    [InlineData("Flag_\u00e9\u6f22", "line one\nline two\0after nul")]
    [InlineData("", "   ")]
    public void KeysAndValuesAreStoredVerbatim(string key, string value)
    {
        using var dir = new StoreDirectory();
        dir.Session(store =>
        {
            store.SetString(key, value);
            // Stores a number under an equally odd key, so both kinds of write are covered and the
            // two keys must stay apart.
            store.SetInt(key + "#int", 5);
        });

        using var reopened = dir.Open();

        Assert.Equal(value, reopened.GetString(key));
        Assert.Equal(5, reopened.GetInt(key + "#int"));
    }

    [Fact]
    public void DeleteAllThenWritesInTheSameFrameLand()
    {
        using var dir = new StoreDirectory();
        dir.Session(store =>
        {
            store.SetInt("Old", 1);
            store.SetString("Kept", "before");
        });
        dir.Session(store =>
        {
            // Queued before the delete in the same frame, so the delete has to drop it along with
            // the saved rows, while the two writes after it survive.
            store.SetInt("Queued", 2);
            store.DeleteAll();
            store.SetString("Kept", "after");
            store.SetInt("New", 3);
            Assert.Equal(0, store.GetInt("Old"));
        });

        using var reopened = dir.Open();

        Assert.Equal(0, reopened.GetInt("Old"));
        Assert.Equal(0, reopened.GetInt("Queued"));
        Assert.Equal("after", reopened.GetString("Kept"));
        Assert.Equal(3, reopened.GetInt("New"));
    }

    [Fact]
    public void EachFrameThatWroteCommitsOnceAndQuietFramesNotAtAll()
    {
        using var dir = new StoreDirectory();
        using var store = dir.Open();
        var commits = 0;
        // Counts transactions inside SQLite itself. It is set after opening, so set-up commits are
        // not counted, and it returns 0 because any other value would turn the commit into a
        // rollback.
        raw.sqlite3_commit_hook(store.Connection.Handle, _ => { commits++; return 0; }, null);
        using var host = new HeadlessHost(store);

        host.Step(3);
        Assert.Equal(0, commits);

        for (var i = 0; i < 10; i++)
        {
            store.SetInt($"Inventory_{i}", i);
        }

        host.Step();
        // Ten writes in one frame make one transaction.
        Assert.Equal(1, commits);

        host.Step(2);
        store.DeleteAll();
        store.SetString("CurrentPassage", "passages/gate");
        host.Step(2);
        // The delete and the write share one transaction, and the quiet steps before and after add
        // none: 1 + 1 = 2.
        Assert.Equal(2, commits);
    }

    [Fact]
    public void ACrashBeforeTheCommitLosesOnlyThatFrame()
    {
        using var dir = new StoreDirectory();
        using var crashed = new StoreDirectory();
        using (var store = dir.Open())
        {
            store.SetInt("Step", 1);
            store.SetString("CurrentPassage", "passages/one");
            store.Commit();
            // Never committed before the copy below, so these two writes exist only in memory at
            // that point.
            store.SetInt("Step", 2);
            store.SetString("CurrentPassage", "passages/two");

            // What the disk holds at this moment is what a killed process leaves behind.
            foreach (var suffix in new[] { string.Empty, "-wal" })
            {
                // The log file is copied too, because committed rows may still be there and not
                // yet in the main file. SQLite rebuilds the shared-memory file, so that one is
                // left out.
                File.Copy(dir.SavePath + suffix, crashed.SavePath + suffix);
            }
        }

        using var afterCrash = crashed.Open();

        Assert.Equal(1, afterCrash.GetInt("Step"));
        Assert.Equal("passages/one", afterCrash.GetString("CurrentPassage"));
        // The original store was closed normally, and closing committed the second step that the
        // copy lacks.
        Assert.Equal(2, dir.Read(store => store.GetInt("Step")));
    }

    [Fact]
    public void ConnectionIsWalWithFullSynchronous()
    {
        using var dir = new StoreDirectory();
        using var store = dir.Open();

        Assert.Equal("wal", Pragma(store, "journal_mode"));
        // SQLite reports this setting as a number, and 2 is FULL: in WAL mode the log is synced at
        // each commit.
        Assert.Equal("2", Pragma(store, "synchronous"));
    }

    private static string Pragma(SqliteSettingsStore store, string name)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = $"PRAGMA {name}";
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture)!;
    }
}
