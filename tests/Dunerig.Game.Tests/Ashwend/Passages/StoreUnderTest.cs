using Dunerig.Engine.Storage;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Ashwend.Passages;

/// <summary>
/// The settings store a story test runs on. The SQLite store can be closed and opened again
/// between the steps of a test, which shows that the player's state lives only in the store.
/// A host is given this store itself, so it reads and writes whichever file is open now.
/// </summary>
internal sealed class StoreUnderTest : ISettingsStore, IDisposable
{
    private readonly TemporaryDirectory? directory;
    private readonly CapturedLog storeLog = new();
    private ISettingsStore open;

    public StoreUnderTest(StoreKind kind)
    {
        if (kind == StoreKind.Sqlite)
        {
            directory = new TemporaryDirectory();
            open = Open(directory);
        }
        else
        {
            open = new MemorySettingsStore();
        }
    }

    public ISettingsStore Current => this;

    /// <summary>Closes the SQLite store and opens it again from its file; the memory store stays as it is.</summary>
    public void Reopen()
    {
        if (directory is null)
        {
            return;
        }

        ((SqliteSettingsStore)open).Dispose();
        open = Open(directory);
    }

    public int GetInt(string key, int defaultValue = 0) => open.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => open.SetInt(key, value);

    public string GetString(string key) => open.GetString(key);

    public void SetString(string key, string value) => open.SetString(key, value);

    public void DeleteAll() => open.DeleteAll();

    public void Commit() => open.Commit();

    public void BeginStep() => open.BeginStep();

    public bool EndStep(bool keep) => open.EndStep(keep);

    public void Dispose()
    {
        (open as IDisposable)?.Dispose();
        directory?.Dispose();
    }

    private SqliteSettingsStore Open(TemporaryDirectory where) => new(where.Path, storeLog, TimeProvider.System);
}
