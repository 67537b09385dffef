using Dunerig.Engine.Storage;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.Storage;

/// <summary>A data directory for store tests, with the log every store opened on it writes to.</summary>
public sealed class StoreDirectory : IDisposable
{
    private readonly TemporaryDirectory directory = new();

    public string Path => directory.Path;

    public CapturedLog Log { get; } = new();

    public string SavePath => directory.File(SaveFiles.FileName);

    public string File(string name) => directory.File(name);

    public SqliteSettingsStore Open() => new(Path, Log, new FixedClock());

    /// <summary>Opens, runs one frame's writes, commits and closes.</summary>
    public void Session(Action<SqliteSettingsStore> frame)
    {
        using var store = Open();
        frame(store);
        store.Commit();
    }

    public T Read<T>(Func<SqliteSettingsStore, T> read)
    {
        using var store = Open();
        return read(store);
    }

    public void Dispose() => directory.Dispose();
}
