using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Dunerig.Engine.Storage;

/// <summary>
/// The save file and its companions in the data directory: the rotating backups and the
/// damaged files kept aside. Every file is written under a temporary name, synced, and renamed
/// into place with its directory synced, so a crash at any moment leaves either the old state or
/// the new one. Each database file moves together with its -wal, -shm and -journal.
/// </summary>
/// <param name="wording">How the notices of a start speak of what the store holds.</param>
/// <param name="reached">Called at each point where a crash must leave a usable state; a test hook.</param>
internal sealed class SaveFiles(string dataDirectory, TimeProvider time, StoreWording wording, Action<string> reached)
{
    public const string FileName = SqliteSettingsStore.SaveFileName;
    public const int BackupCount = 3;

    private static readonly string[] Sidecars = ["-wal", "-shm", "-journal"];

    public string SavePath { get; } = Path.Combine(dataDirectory, FileName);

    private string RestoringPath => SavePath + ".restoring";

    private string FreshBackupPath => SavePath + ".bak-new";

    public string BackupPath(int generation) => $"{SavePath}.bak{generation}";

    /// <summary>
    /// Makes save.db the player's save: as it is when it reads as one; otherwise, and when it is
    /// missing while a good backup exists, the newest good backup restored over it, the damaged
    /// file kept aside. Throws when a file cannot be read at all (I/O, access), which is not damage.
    /// </summary>
    public SaveStart Open()
    {
        DeleteWithSidecars(RestoringPath);
        DeleteWithSidecars(FreshBackupPath);
        var exists = File.Exists(SavePath);
        var reading = exists ? SaveContent.Read(SavePath) : null;
        if (reading is { IsGood: true })
        {
            return new SaveStart(reading.Values, null, null);
        }

        // Journals without their database would be played into whatever file takes its name.
        var keptAs = exists || Sidecars.Any(suffix => File.Exists(SavePath + suffix)) ? KeepAside() : null;
        var (backup, restored) = NewestGoodBackup();
        if (backup == null)
        {
            return exists
                ? new SaveStart(new Dictionary<string, StoredValue>(), wording.Fresh(keptAs!), reading!.Damage)
                : new SaveStart(new Dictionary<string, StoredValue>(), null, null);
        }

        Restore(backup);
        var from = Path.GetFileName(backup);
        return exists
            ? new SaveStart(restored, wording.Restored(keptAs!, from), reading!.Damage)
            : new SaveStart(restored, wording.RestoredMissing(from), "it is missing");
    }

    /// <summary>
    /// Takes a backup of the open store as bak1 and shifts the older ones up to the first slot
    /// that holds no good backup, so a damaged or missing backup is replaced before a good one is dropped.
    /// </summary>
    public void RotateBackups(SqliteConnection store)
    {
        reached("rotate-copying");
        using (var destination = SaveDatabase.Open(FreshBackupPath))
        {
            store.BackupDatabase(destination);
        }

        reached("rotate-copied");
        DurableFiles.SyncFile(FreshBackupPath);
        reached("rotate-synced");
        var free = Enumerable.Range(1, BackupCount).FirstOrDefault(generation => !IsGoodBackup(BackupPath(generation)), BackupCount);
        for (var generation = free; generation > 1; generation--)
        {
            MoveWithSidecars(BackupPath(generation - 1), BackupPath(generation));
            reached($"rotate-moved-bak{generation - 1}");
        }

        MoveWithSidecars(FreshBackupPath, BackupPath(1));
        reached("rotate-finished");
    }

    private (string? Path, IReadOnlyDictionary<string, StoredValue> Values) NewestGoodBackup()
    {
        foreach (var path in Enumerable.Range(1, BackupCount).Select(BackupPath))
        {
            if (ReadBackup(path) is { IsGood: true } reading)
            {
                return (path, reading.Values);
            }
        }

        return (null, new Dictionary<string, StoredValue>());
    }

    private bool IsGoodBackup(string path) => ReadBackup(path) is { IsGood: true };

    // A backup that cannot be read for any reason is simply not a good one; it never stops a start.
    private static SaveReading? ReadBackup(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return SaveContent.Read(path);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            return SaveReading.Damaged(exception.Message);
        }
    }

    private void Restore(string backup)
    {
        reached("restore-copying");
        using (var source = SaveDatabase.Open(backup))
        using (var destination = SaveDatabase.Open(RestoringPath))
        {
            source.BackupDatabase(destination);
        }

        reached("restore-copied");
        DurableFiles.SyncFile(RestoringPath);
        reached("restore-synced");
        DurableFiles.Rename(RestoringPath, SavePath);
        reached("restore-finished");
    }

    private static void MoveWithSidecars(string from, string to)
    {
        foreach (var suffix in Sidecars)
        {
            File.Delete(to + suffix);
        }

        foreach (var suffix in Sidecars.Prepend(string.Empty))
        {
            if (File.Exists(from + suffix))
            {
                DurableFiles.Rename(from + suffix, to + suffix);
            }
        }
    }

    private static void DeleteWithSidecars(string path)
    {
        foreach (var suffix in Sidecars.Prepend(string.Empty))
        {
            File.Delete(path + suffix);
        }
    }

    private string KeepAside()
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var keptAs = $"{SavePath}.damaged-{stamp}";
        for (var attempt = 2; Sidecars.Prepend(string.Empty).Any(suffix => File.Exists(keptAs + suffix)); attempt++)
        {
            keptAs = $"{SavePath}.damaged-{stamp}-{attempt}";
        }

        MoveWithSidecars(SavePath, keptAs);
        reached("kept-aside");
        return keptAs;
    }
}
