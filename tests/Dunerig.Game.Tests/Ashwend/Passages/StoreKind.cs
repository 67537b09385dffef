/*
 * Selects which settings store, in-memory or SQLite, a test runs on.
 */
namespace Dunerig.Game.Tests.Ashwend.Passages;

public enum StoreKind
{
    Memory,
    Sqlite,
}
