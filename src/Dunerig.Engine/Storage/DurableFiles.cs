using System.Runtime.InteropServices;

namespace Dunerig.Engine.Storage;

/// <summary>
/// Syncing files and the directory entries that name them. A rename is only durable once its
/// directory is synced, so a crash right after a restore, a rotation or a replaced file cannot
/// bring the old names back.
/// </summary>
public static partial class DurableFiles
{
    /// <summary>The suffix of the name a replacement is written under before it takes the file's place.</summary>
    public const string PendingSuffix = ".new";

    /// <summary>
    /// Replaces the file's content as one step: written beside it under <see cref="PendingSuffix"/>,
    /// synced, renamed over it and its directory synced, so a crash at any moment leaves the old file
    /// or the new one, whole. The new file keeps the old one's permissions.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        var pending = path + PendingSuffix;
        try
        {
            using (var stream = new FileStream(pending, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (!OperatingSystem.IsWindows() && File.Exists(path))
            {
                File.SetUnixFileMode(pending, File.GetUnixFileMode(path));
            }

            Rename(pending, path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A replacement that could not take the file's place is no one's; the file stays as it was.
            if (File.Exists(pending))
            {
                File.Delete(pending);
            }

            throw;
        }
    }

    public static void SyncFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Moves a file over another name and syncs the directory that holds both.</summary>
    public static void Rename(string from, string to)
    {
        File.Move(from, to, overwrite: true);
        SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(to))!);
    }

    // Windows has no directory handle to sync; its renames are journalled by the file system.
    public static void SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var descriptor = Open(directory, 0);
        if (descriptor < 0)
        {
            throw new IOException($"The directory {directory} could not be opened to sync it (errno {Marshal.GetLastPInvokeError()}).");
        }

        try
        {
            if (Sync(descriptor) != 0)
            {
                throw new IOException($"The directory {directory} could not be synced (errno {Marshal.GetLastPInvokeError()}).");
            }
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
