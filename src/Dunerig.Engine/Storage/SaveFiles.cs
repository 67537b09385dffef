using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Dunerig.Engine.Storage;

/// <summary>
/// The save file and its companions in the data directory: the rotating backups and the
/// damaged files kept aside. Each database file moves together with its -wal and -shm.
/// </summary>
internal sealed class SaveFiles(string dataDirectory, TimeProvider time)
{
    public const string FileName = SqliteSettingsStore.SaveFileName;
    public const int BackupCount = 3;

    private static readonly string[] Sidecars = ["-wal", "-shm"];

    public string SavePath { get; } = Path.Combine(dataDirectory, FileName);

    public string BackupPath(int generation) => $"{SavePath}.bak{generation}";

    /// <summary>
    /// Replaces a damaged save file by the newest good backup, or by nothing when there is none,
    /// and answers what the player must be told; null when the file was sound or absent.
    /// </summary>
    public string? EnsureSound()
    {
        if (!File.Exists(SavePath) || SaveDatabase.IsSound(SavePath))
        {
            return null;
        }

        var keptAs = KeepAside();
        var backup = Enumerable.Range(1, BackupCount)
            .Select(BackupPath)
            .FirstOrDefault(path => File.Exists(path) && SaveDatabase.IsSound(path));
        if (backup == null)
        {
            return $"The save file was damaged and has been kept aside as {keptAs}. No good backup was found, so a new game starts.";
        }

        Copy(backup, SavePath);
        return $"The save file was damaged and has been kept aside as {keptAs}. Your progress has been restored from the backup {Path.GetFileName(backup)}.";
    }

    /// <summary>Takes a backup of the open store and shifts the older ones, dropping the oldest.</summary>
    public void RotateBackups(SqliteConnection store)
    {
        // Written beside the backups first, so a crash while copying never costs an old backup.
        var fresh = $"{SavePath}.bak-new";
        Delete(fresh);
        using (var destination = SaveDatabase.Open(fresh))
        {
            store.BackupDatabase(destination);
        }

        Delete(BackupPath(BackupCount));
        for (var generation = BackupCount - 1; generation >= 1; generation--)
        {
            Move(BackupPath(generation), BackupPath(generation + 1));
        }

        Move(fresh, BackupPath(1));
    }

    private static void Copy(string sourcePath, string destinationPath)
    {
        using var source = SaveDatabase.Open(sourcePath);
        using var destination = SaveDatabase.Open(destinationPath);
        source.BackupDatabase(destination);
    }

    private static void Move(string from, string to)
    {
        foreach (var suffix in Sidecars.Prepend(string.Empty))
        {
            if (File.Exists(from + suffix))
            {
                File.Move(from + suffix, to + suffix, overwrite: true);
            }
        }
    }

    private static void Delete(string path)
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
        for (var attempt = 2; File.Exists(keptAs); attempt++)
        {
            keptAs = $"{SavePath}.damaged-{stamp}-{attempt}";
        }

        Move(SavePath, keptAs);
        return keptAs;
    }
}
