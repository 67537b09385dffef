using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Dunerig.Engine.Storage;

/// <summary>
/// Reads a small file that a player may have replaced by anything: a directory, a named pipe, a
/// device. Only a regular file is read, and never more than asked, so that nothing in its place can
/// hold up the start (opening a pipe waits for a writer) or fill the memory.
/// </summary>
public static partial class RegularFile
{
    private const int NoSuchFile = 2;
    private const int PermissionDenied = 1;
    private const int AccessDenied = 13;

    /// <summary>The file's bytes, at most <paramref name="limit"/> of them; throws <see cref="IOException"/> when it is not a regular file.</summary>
    public static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = OpenForReading(path);
        if (!stream.CanSeek)
        {
            throw new IOException($"{path} is not a regular file");
        }

        var buffer = new byte[(int)Math.Min(limit, stream.Length + 1)];
        var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        return read == buffer.Length ? buffer : buffer[..read];
    }

    // Opened without waiting, so a named pipe answers at once as something that cannot seek.
    private static FileStream OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        }

        var flags = OperatingSystem.IsMacOS() ? 0x0004 | 0x1000000 : 0x0800 | 0x80000;
        var descriptor = Open(path, flags);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                NoSuchFile => new FileNotFoundException($"{path} does not exist", path),
                PermissionDenied or AccessDenied => new UnauthorizedAccessException($"{path} cannot be read (permission denied)"),
                _ => new IOException($"{path} could not be opened (errno {error})"),
            };
        }

        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
