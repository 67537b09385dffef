namespace Dunerig.Engine.Storage;

/// <summary>Another game holds the data directory; sharing the save file would corrupt it.</summary>
public sealed class DataDirectoryInUseException(string dataDirectory, Exception inner)
    : IOException(
        $"Another Dunerig is already running on the data directory {dataDirectory}. Close it first, or start this one with --data-dir pointing to another directory.",
        inner)
{
    public string DataDirectory { get; } = dataDirectory;
}
