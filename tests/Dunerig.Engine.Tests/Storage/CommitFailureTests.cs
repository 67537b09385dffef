/*
 * Checks that failed commits keep their writes in memory, report the error and succeed once the
 * database has room again. CapAtCurrentSize limits the database to its present page count through
 * the store's own connection, so a large value makes the next commit fail. Raising the limit ends
 * the failure.
 */
using Dunerig.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Dunerig.Engine.Tests.Storage;

public sealed class CommitFailureTests
{
    /// <summary>
    /// At 256 KiB it cannot fit in the free space of a small database, so storing it needs new
    /// pages.
    /// </summary>
    private static readonly string Large = new('x', 256 * 1024);

    [Fact]
    public void AFullDatabaseLosesNothingAndTheQueueLandsOnALaterFrame()
    {
        using var dir = new StoreDirectory();
        using (var store = dir.Open())
        {
            store.SetInt("Before", 1);
            store.Commit();
            CapAtCurrentSize(store.Connection);

            store.SetString("Journal", Large);
            store.SetInt("Yan", 10);
            store.Commit();

            Assert.NotNull(store.CommitError.CurrentValue);
            Assert.Equal(Large, store.GetString("Journal"));

            // Replaces the failed queue with a delete and two new writes. Reads follow the queue
            // at once, so Before is already 0 although the file still holds 1.
            store.DeleteAll();
            store.SetString("Journal", Large);
            store.SetInt("Yan", 11);
            store.Commit();
            store.Commit();
            Assert.NotNull(store.CommitError.CurrentValue);
            Assert.Equal(0, store.GetInt("Before"));
            // Three commits have failed by now, the first with two pending writes, yet only one
            // such line may appear: a lasting failure is not logged again at each attempt.
            Assert.Single(dir.Log.Lines, line => line.StartsWith("SqliteSettingsStore.Commit Could not save [2] pending writes [", StringComparison.Ordinal));

            // Lifts the cap, so the next commit carries out the kept delete and writes together.
            Execute(store.Connection, "PRAGMA max_page_count = 1073741823");
            store.Commit();

            Assert.Null(store.CommitError.CurrentValue);
            Assert.Contains("SqliteSettingsStore.Commit Saving works again; every kept write is now in the save file", dir.Log.Lines);
        }

        using var reopened = dir.Open();
        Assert.Equal(0, reopened.GetInt("Before"));
        Assert.Equal(11, reopened.GetInt("Yan"));
        Assert.Equal(Large, reopened.GetString("Journal"));
    }

    [Fact]
    public void ClosingWhileCommitsFailLogsInsteadOfThrowing()
    {
        using var dir = new StoreDirectory();
        var store = dir.Open();
        CapAtCurrentSize(store.Connection);
        store.SetString("Journal", Large);

        // Closing commits what is pending, and here that commit must fail; the error goes to the
        // log because Dispose must not throw.
        store.Dispose();

        Assert.Contains(dir.Log.Lines, line => line.StartsWith("SqliteSettingsStore.Commit Could not save", StringComparison.Ordinal));
        Assert.Equal(string.Empty, dir.Read(reopened => reopened.GetString("Journal")));
    }

    // The file may not grow past its present size, as on a full disk.
    private static void CapAtCurrentSize(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA page_count";
        var pages = (long)command.ExecuteScalar()!;
        Execute(connection, $"PRAGMA max_page_count = {pages}");
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
