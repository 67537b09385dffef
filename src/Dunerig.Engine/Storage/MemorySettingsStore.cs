namespace Dunerig.Engine.Storage;

/// <summary>A settings store that lives only as long as the process; for tests and tools.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, StoredValue> Values => values;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var stored) && stored.Integer is { } value ? value : defaultValue;

    public void SetInt(string key, int value) => values[key] = StoredValue.Of(value);

    public string GetString(string key) =>
        values.TryGetValue(key, out var stored) && stored.Text is { } text ? text : string.Empty;

    public void SetString(string key, string value) => values[key] = StoredValue.Of(value);

    public void DeleteAll() => values.Clear();

    public void Commit()
    {
    }
}
