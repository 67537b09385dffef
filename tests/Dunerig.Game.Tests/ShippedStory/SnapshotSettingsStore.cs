/*
 * Keeps settings in a dictionary with ordinal keys. StoryExplorer copies the store before each
 * branch, so what one branch writes cannot reach another.
 */
using Dunerig.Engine.Storage;

namespace Dunerig.Game.Tests.ShippedStory;

/// <summary>An in-memory store that can be copied, so an exploration can branch from any point of a playthrough.</summary>
internal sealed class SnapshotSettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>
    /// A missing key and a value of another type both give the default.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public string GetString(string key) => values.TryGetValue(key, out var value) && value is string text ? text : string.Empty;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteAll() => values.Clear();

    /// <summary>
    /// Values are held in memory alone, so there is nothing to write out.
    /// </summary>
    public void Commit()
    {
    }

    /// <summary>
    /// Copying the entries is enough, since the setters store only ints and strings, which cannot
    /// change in place.
    /// </summary>
    public SnapshotSettingsStore Copy()
    {
        var copy = new SnapshotSettingsStore();
        foreach (var (key, value) in values)
        {
            copy.values[key] = value;
        }

        return copy;
    }
}
