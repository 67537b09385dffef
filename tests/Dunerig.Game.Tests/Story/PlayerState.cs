using Dunerig.Engine.Storage;

namespace Dunerig.Game.Tests.StoryExploration;

/// <summary>Everything the store holds at one point of play. Two equal states play out alike, so the search visits each once.</summary>
internal sealed class PlayerState : IEquatable<PlayerState>
{
    private readonly KeyValuePair<string, StoredValue>[] entries;
    private readonly int hash;

    private PlayerState(string passage, KeyValuePair<string, StoredValue>[] entries)
    {
        Passage = passage;
        this.entries = entries;
        var combined = default(HashCode);
        foreach (var (key, value) in entries)
        {
            combined.Add(key);
            combined.Add(value);
        }

        hash = combined.ToHashCode();
    }

    /// <summary>The stored current passage; it is part of the entries too, kept apart only for reading.</summary>
    public string Passage { get; }

    public static PlayerState Capture(MemorySettingsStore store, string passage) =>
        new(passage, [.. store.Values.OrderBy(entry => entry.Key, StringComparer.Ordinal)]);

    public void Restore(MemorySettingsStore store)
    {
        store.DeleteAll();
        foreach (var (key, value) in entries)
        {
            if (value.Integer is { } integer)
            {
                store.SetInt(key, integer);
            }
            else
            {
                store.SetString(key, value.Text ?? string.Empty);
            }
        }
    }

    public bool Equals(PlayerState? other) =>
        other is not null && hash == other.hash && entries.AsSpan().SequenceEqual(other.entries);

    public override bool Equals(object? obj) => Equals(obj as PlayerState);

    public override int GetHashCode() => hash;
}
