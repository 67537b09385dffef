using Dunerig.Engine.Storage;

namespace Dunerig.Desktop.Hosting;

/// <summary>The save a run plays on, or why it has none (then the game only says so).</summary>
public sealed record OpenedSave(SqliteSettingsStore? Store, SaveUnavailableException? Problem);
