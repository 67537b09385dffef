using Microsoft.Data.Sqlite;

namespace Dunerig.Engine.Storage;

/// <summary>
/// Tells why the data directory cannot hold the save, in words a player can act on: a directory
/// or a dangling link where a file belongs, a directory that cannot be written, a full disk.
/// </summary>
internal static class DataDirectoryProblems
{
    public const string OtherDirectory = "or start the game with --data-dir naming another directory.";

    private const int SqliteFull = 13;
    private const int NoSpaceLeft = 28;

    /// <summary>The files the store and its lock need; each must be a file or absent.</summary>
    public static IEnumerable<string> FilesOf(string dataDirectory) =>
        new[] { DataDirectoryLock.FileName, SqliteSettingsStore.SaveFileName }
            .Concat(new[] { "-wal", "-shm", "-journal" }.Select(suffix => SqliteSettingsStore.SaveFileName + suffix))
            .Select(name => Path.Combine(dataDirectory, name));

    /// <summary>Throws when a path of the store is not a file; checked before anything is opened.</summary>
    public static void ThrowIfNotFiles(string dataDirectory, StoreWording wording)
    {
        foreach (var path in FilesOf(dataDirectory))
        {
            if (Directory.Exists(path))
            {
                throw new SaveUnavailableException(path, $"{path} is a directory, where the game keeps a file.", $"Move it out of the way, {OtherDirectory}");
            }

            if (new FileInfo(path).LinkTarget is { } target && !Resolves(path))
            {
                throw new SaveUnavailableException(
                    path,
                    $"{path} is a link to {target}, which does not exist.",
                    $"Connect the disk it points to, or remove the link (the game then restores {wording.Holdings} from its backups), {OtherDirectory}");
            }
        }
    }

    /// <summary>Turns a failure to open the store into what the player is shown.</summary>
    public static SaveUnavailableException Explain(string dataDirectory, Exception failure)
    {
        if (failure is SaveUnavailableException known)
        {
            return known;
        }

        var probe = failure is SqliteException { SqliteErrorCode: SqliteFull } || failure.HResult == NoSpaceLeft
            ? NoSpaceLeft
            : WriteProbe(dataDirectory);
        if (probe == NoSpaceLeft)
        {
            return new SaveUnavailableException(
                dataDirectory,
                $"There is no space left on the disk of the data directory {dataDirectory}.",
                "Free some space and start the game again; your progress is kept.",
                failure);
        }

        if (probe != 0)
        {
            return new SaveUnavailableException(
                dataDirectory,
                $"The data directory {dataDirectory} cannot be written.",
                $"Make it writable for your user (chmod u+w), {OtherDirectory}",
                failure);
        }

        return new SaveUnavailableException(
            dataDirectory,
            $"The save in {dataDirectory} cannot be opened: {failure.Message.ReplaceLineEndings(" ")}",
            $"Check the files there and their permissions, {OtherDirectory}",
            failure);
    }

    private static bool Resolves(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is { Exists: true };
        }
        catch (IOException)
        {
            // A loop of links resolves to nothing.
            return false;
        }
    }

    /// <summary>0 when a byte can be written beside the save, else the error number of why not.</summary>
    private static int WriteProbe(string dataDirectory)
    {
        var probe = Path.Combine(dataDirectory, $".write-test-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, [0]);
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return -1;
        }
        catch (IOException exception)
        {
            return exception.HResult == 0 ? -1 : exception.HResult;
        }
        finally
        {
            // A probe that was made can be removed again; one that could not be made is not there.
            if (File.Exists(probe))
            {
                File.Delete(probe);
            }
        }
    }
}
