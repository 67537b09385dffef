using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Ashwend.Passages;

/// <summary>
/// The settings store a story test runs on. The SQLite store can be closed and opened again
/// between the steps of a test, which shows that the player's state lives only in the store.
/// </summary>
internal sealed class StoreUnderTest : IDisposable
{
    private readonly TemporaryDirectory? directory;
    private readonly CapturedLog storeLog = new();

    public StoreUnderTest(StoreKind kind)
    {
        if (kind == StoreKind.Sqlite)
        {
            directory = new TemporaryDirectory();
            Current = Open(directory);
        }
        else
        {
            Current = new MemorySettingsStore();
        }
    }

    public ISettingsStore Current { get; private set; }

    /// <summary>Closes the SQLite store and opens it again from its file for the host; the memory store stays as it is.</summary>
    public void Reopen(EngineContext context)
    {
        if (directory is null)
        {
            return;
        }

        ((SqliteSettingsStore)Current).Dispose();
        Current = Open(directory);
        context.Settings = Current;
    }

    public void Dispose()
    {
        (Current as IDisposable)?.Dispose();
        directory?.Dispose();
    }

    private SqliteSettingsStore Open(TemporaryDirectory where) => new(where.Path, storeLog, TimeProvider.System);
}
