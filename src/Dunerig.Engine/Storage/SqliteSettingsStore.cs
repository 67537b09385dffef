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
    private readonly SqliteCommand writeChecksum;
    private StepSnapshot? step;
    private bool stepOpen;
    private ulong checksum;
    private bool disposed;

    /// <summary>
    /// Opens the store; throws <see cref="DataDirectoryInUseException"/> at once when another game
    /// holds the directory, and <see cref="SaveUnavailableException"/> when the directory cannot hold a save.
    /// </summary>
    /// <param name="wording">How the start speaks of what the store holds; the player's save when not given.</param>
    public SqliteSettingsStore(string dataDirectory, IEngineLog log, TimeProvider time, StoreWording? wording = null)
        : this(dataDirectory, log, time, wording ?? StoreWording.Save, _ => { })
    {
    }

    /// <param name="reached">Called at each point of a restore or a rotation where a crash must leave a usable state.</param>
    internal SqliteSettingsStore(string dataDirectory, IEngineLog log, TimeProvider time, Action<string> reached)
        : this(dataDirectory, log, time, StoreWording.Save, reached)
    {
    }

    private SqliteSettingsStore(string dataDirectory, IEngineLog log, TimeProvider time, StoreWording wording, Action<string> reached)
    {
        this.log = log;
        try
        {
            DataDirectoryProblems.ThrowIfNotFiles(dataDirectory, wording);
            directoryLock = DataDirectoryLock.Acquire(dataDirectory);
        }
        catch (Exception exception) when (exception is (IOException or UnauthorizedAccessException) and not DataDirectoryInUseException)
        {
            throw DataDirectoryProblems.Explain(dataDirectory, exception);
        }

        try
        {
            var files = new SaveFiles(dataDirectory, time, wording, reached);
            var start = files.Open();
            StartupNotice = start.Notice;
            foreach (var (key, value) in start.Values)
            {
                values[key] = value;
            }

            checksum = SaveChecksum.Of(values);
            connection = SaveDatabase.Open(files.SavePath);
            Configure(connection, checksum);
            upsert = Command(
                "INSERT INTO settings (key, integer_value, text_value) VALUES ($key, $integer, $text) " +
                "ON CONFLICT (key) DO UPDATE SET integer_value = excluded.integer_value, text_value = excluded.text_value",
                "$key", "$integer", "$text");
            deleteAll = Command("DELETE FROM settings");
            writeChecksum = Command(
                "INSERT INTO save_checksum (id, value) VALUES (1, $value) ON CONFLICT (id) DO UPDATE SET value = excluded.value",
                "$value");
            if (StartupNotice == null)
            {
                Rotate(files);
            }
            else
            {
                // The constructor is where the store opens, so its lines speak of the opening.
                log.Write(nameof(SqliteSettingsStore), "Open", $"The {wording.FileKind} [{files.SavePath}] cannot be read as one [{start.Damage}]");
                log.Write(nameof(SqliteSettingsStore), "Open", $"{StartupNotice}");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
        {
            connection?.Dispose();
            directoryLock.Dispose();
            throw DataDirectoryProblems.Explain(dataDirectory, exception);
        }
        catch
        {
            connection?.Dispose();
            directoryLock.Dispose();
            throw;
        }
    }

    /// <summary>What the player must be told about the start (a damaged file replaced), in the words of what the store holds; null when all was well.</summary>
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
        KeepStepSnapshot();
        values.Clear();
        checksum = 0;
        pending.QueueDeleteAll();
    }

    public void BeginStep()
    {
        stepOpen = true;
        step = null;
    }

    public bool EndStep(bool keep)
    {
        if (!keep && step is { } snapshot)
        {
            values.Clear();
            foreach (var (key, value) in snapshot.Values)
            {
                values[key] = value;
            }

            pending.Restore(snapshot.Pending);
            checksum = snapshot.Checksum;
        }

        var undone = !keep && step != null;
        stepOpen = false;
        step = null;
        return undone;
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
        writeChecksum.Dispose();
        connection.Dispose();
        directoryLock.Dispose();
        commitError.Dispose();
    }

    // synchronous=FULL is per connection, so it is set on every open rather than stored in the file.
    private static void Configure(SqliteConnection connection, ulong checksum)
    {
        SaveDatabase.Execute(connection, "PRAGMA journal_mode = WAL");
        SaveDatabase.Execute(connection, "PRAGMA synchronous = FULL");
        SaveDatabase.Execute(
            connection,
            "CREATE TABLE IF NOT EXISTS settings (" +
            "key TEXT NOT NULL PRIMARY KEY, integer_value INTEGER, text_value TEXT, " +
            "CHECK ((integer_value IS NULL) <> (text_value IS NULL))) WITHOUT ROWID");

        // A save from before the checksum gets its table and its row together, so that a table without its row is damage.
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "CREATE TABLE IF NOT EXISTS save_checksum (id INTEGER NOT NULL PRIMARY KEY CHECK (id = 1), value INTEGER NOT NULL)";
        command.ExecuteNonQuery();
        command.CommandText = "INSERT INTO save_checksum (id, value) VALUES (1, $value) ON CONFLICT (id) DO NOTHING";
        command.Parameters.AddWithValue("$value", unchecked((long)checksum));
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    // A backup that cannot be taken costs the backup, never the start: the save itself is untouched.
    private void Rotate(SaveFiles files)
    {
        try
        {
            files.RotateBackups(connection);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
        {
            log.Write(nameof(SqliteSettingsStore), "Open", $"The backups were not rotated [{exception.Message.ReplaceLineEndings(" ")}]; the save file is unchanged and the backups are tried again at the next start");
        }
    }

    // The first write of a step keeps what it found, so a step that writes nothing costs nothing.
    private void KeepStepSnapshot()
    {
        if (stepOpen && step == null)
        {
            step = new StepSnapshot(new Dictionary<string, StoredValue>(values, StringComparer.Ordinal), pending.Copy(), checksum);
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
        KeepStepSnapshot();
        checksum = SaveChecksum.Change(checksum, key, values.TryGetValue(key, out var before) ? before : null, value);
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

        // The checksum of the whole content after this commit, written in the same transaction.
        writeChecksum.Transaction = transaction;
        writeChecksum.Parameters["$value"].Value = unchecked((long)checksum);
        writeChecksum.ExecuteNonQuery();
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
