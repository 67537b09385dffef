namespace Dunerig.Engine.Storage;

/// <summary>
/// What the start found in the save: the values to play on, what the player must be told (null when
/// all was well) and, for the log, why the save file could not be used.
/// </summary>
internal sealed record SaveStart(IReadOnlyDictionary<string, StoredValue> Values, string? Notice, string? Damage);
