namespace Dunerig.Engine.Storage;

/// <summary>
/// An exclusive lock file held for the life of the store. The lock is taken without waiting,
/// so a second game learns at once that the directory is in use.
/// </summary>
internal sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "dunerig.lock";

    // What .NET reports when another handle holds the lock: a sharing violation on Windows,
    // the errno EWOULDBLOCK of flock on Linux (11) and macOS (35).
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream) => this.stream = stream;

    public static DataDirectoryLock Acquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (HeldElsewhere.Contains(exception.HResult))
        {
            throw new DataDirectoryInUseException(dataDirectory, exception);
        }
    }

    public void Dispose() => stream.Dispose();
}
