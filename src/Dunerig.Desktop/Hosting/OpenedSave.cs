using Dunerig.Engine.Storage;

namespace Dunerig.Desktop.Hosting;

/// <summary>The save a run plays on with the achievements' store beside it, or why it has none (then the game only says so).</summary>
public sealed record OpenedSave(SqliteSettingsStore? Store, SqliteSettingsStore? Records, SaveUnavailableException? Problem);
