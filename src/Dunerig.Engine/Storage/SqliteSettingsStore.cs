using Dunerig.Engine.Services;
using Microsoft.Data.Sqlite;
using R3;

namespace Dunerig.Engine.Storage;

/// <summary>
/// The player's state in save.db. Reads come from an in-memory copy loaded at open; writes
/// change the copy at once and reach the file together at the next commit, so a story step is
/// all or nothing after a crash. While commits fail the copy stays authoritative and the queue
/// is retried, so nothing is lost while the process lives.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public const string SaveFileName = "save.db";

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly PendingWrites pending = new();
    private readonly ReactiveProperty<string?> commitError = new(null);
    private readonly IEngineLog log;
    private readonly DataDirectoryLock directoryLock;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand deleteAll;
    private bool disposed;

    /// <summary>Opens the store; throws <see cref="DataDirectoryInUseException"/> at once when another game holds the directory.</summary>
    public SqliteSettingsStore(string dataDirectory, IEngineLog log, TimeProvider time)
    {
        this.log = log;
        directoryLock = DataDirectoryLock.Acquire(dataDirectory);
        try
        {
            var files = new SaveFiles(dataDirectory, time);
            StartupNotice = files.EnsureSound();
            connection = SaveDatabase.Open(files.SavePath);
            Configure(connection);
            Load();
            upsert = Command(
                "INSERT INTO settings (key, integer_value, text_value) VALUES ($key, $integer, $text) " +
                "ON CONFLICT (key) DO UPDATE SET integer_value = excluded.integer_value, text_value = excluded.text_value",
                "$key", "$integer", "$text");
            deleteAll = Command("DELETE FROM settings");
            if (StartupNotice == null)
            {
                files.RotateBackups(connection);
            }
            else
            {
                // The constructor is where the store opens, so its line speaks of the opening.
                log.Write(nameof(SqliteSettingsStore), "Open", $"{StartupNotice}");
            }
        }
        catch
        {
            connection?.Dispose();
            directoryLock.Dispose();
            throw;
        }
    }

    /// <summary>What the player must be told about the start (a damaged save replaced); null when all was well.</summary>
    public string? StartupNotice { get; }

    /// <summary>Why the latest commit failed, for the window to show; null again once a commit succeeds.</summary>
    public ReadOnlyReactiveProperty<string?> CommitError => commitError;

    /// <summary>The one connection of the run; tests reach it to provoke real commit failures.</summary>
    internal SqliteConnection Connection => connection;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var stored) && stored.Integer is { } value ? value : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public string GetString(string key) =>
        values.TryGetValue(key, out var stored) && stored.Text is { } text ? text : string.Empty;

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value));

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        pending.QueueDeleteAll();
    }

    public void Commit()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (pending.IsEmpty)
        {
            return;
        }

        try
        {
            WritePending();
        }
        catch (SqliteException exception)
        {
            ReportFailure(exception);
            return;
        }

        pending.MarkCommitted();
        if (commitError.Value != null)
        {
            log.Write(nameof(SqliteSettingsStore), nameof(Commit), $"Saving works again; every kept write is now in the save file");
            commitError.Value = null;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Commit();
        disposed = true;
        upsert.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
        directoryLock.Dispose();
        commitError.Dispose();
    }

    // synchronous=FULL is per connection, so it is set on every open rather than stored in the file.
    private static void Configure(SqliteConnection connection)
    {
        SaveDatabase.Execute(connection, "PRAGMA journal_mode = WAL");
        SaveDatabase.Execute(connection, "PRAGMA synchronous = FULL");
        SaveDatabase.Execute(
            connection,
            "CREATE TABLE IF NOT EXISTS settings (" +
            "key TEXT NOT NULL PRIMARY KEY, integer_value INTEGER, text_value TEXT, " +
            "CHECK ((integer_value IS NULL) <> (text_value IS NULL))) WITHOUT ROWID");
    }

    private void Load()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, integer_value, text_value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            values[reader.GetString(0)] = reader.IsDBNull(1) ? StoredValue.Of(reader.GetString(2)) : StoredValue.Of(reader.GetInt32(1));
        }
    }

    private SqliteCommand Command(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }

    private void Set(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values[key] = value;
        pending.QueueSet(key, value);
    }

    private void WritePending()
    {
        using var transaction = connection.BeginTransaction();
        if (pending.DeletesAll)
        {
            deleteAll.Transaction = transaction;
            deleteAll.ExecuteNonQuery();
        }

        upsert.Transaction = transaction;
        foreach (var (key, value) in pending.Writes)
        {
            upsert.Parameters["$key"].Value = key;
            upsert.Parameters["$integer"].Value = value.Integer is { } integer ? integer : DBNull.Value;
            upsert.Parameters["$text"].Value = (object?)value.Text ?? DBNull.Value;
            upsert.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    private void ReportFailure(SqliteException exception)
    {
        var message = $"Your progress could not be saved ({exception.Message}). The game keeps it and tries again.";
        if (message != commitError.Value)
        {
            log.Write(nameof(SqliteSettingsStore), nameof(Commit), $"Could not save [{pending.Count}] pending writes [{exception.Message}]; they are kept and retried at the next frame");
        }

        commitError.Value = message;
    }
}
