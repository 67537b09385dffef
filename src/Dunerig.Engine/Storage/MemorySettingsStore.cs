namespace Dunerig.Engine.Storage;

/// <summary>A settings store that lives only as long as the process; for tests and tools.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private Dictionary<string, StoredValue>? stepStart;
    private bool stepOpen;

    public IReadOnlyDictionary<string, StoredValue> Values => values;

    /// <summary>Every entry, as <see cref="Values"/> holds them, without the allocation of enumerating through the interface: a tool may walk the store millions of times.</summary>
    public Dictionary<string, StoredValue>.Enumerator GetEnumerator() => values.GetEnumerator();

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var stored) && stored.Integer is { } value ? value : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public string GetString(string key) =>
        values.TryGetValue(key, out var stored) && stored.Text is { } text ? text : string.Empty;

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value));

    public void DeleteAll()
    {
        // Must come before the clear, or the copy would be empty and the deletion could not be
        // undone.
        KeepStepStart();
        values.Clear();
    }

    public void BeginStep()
    {
        stepOpen = true;
        stepStart = null;
    }

    public bool EndStep(bool keep)
    {
        if (!keep && stepStart is { } start)
        {
            // Refilled in place, because Values hands out this same dictionary.
            values.Clear();
            foreach (var (key, value) in start)
            {
                values[key] = value;
            }
        }

        // True even when the step's writes left every value as it was.
        var undone = !keep && stepStart != null;
        stepOpen = false;
        stepStart = null;
        return undone;
    }

    public void Commit()
    {
    }

    private void Set(string key, StoredValue value)
    {
        KeepStepStart();
        values[key] = value;
    }

    private void KeepStepStart()
    {
        // A later copy would hold the step's own writes: from 1, setting 2 then 3 must undo to 1.
        if (stepOpen && stepStart == null)
        {
            stepStart = new Dictionary<string, StoredValue>(values, StringComparer.Ordinal);
        }
    }
}
