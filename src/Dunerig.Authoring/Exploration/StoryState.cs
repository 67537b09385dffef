namespace Dunerig.Authoring.Exploration;

/// <summary>
/// Everything the store holds at one point of play, packed small. Two equal states play out alike,
/// so the search visits each once.
/// </summary>
internal sealed class StoryState : IEquatable<StoryState>
{
    private readonly byte[] packed;
    private readonly int hash;

    public StoryState(int passage, byte[] packed)
    {
        Passage = passage;
        this.packed = packed;
        var combined = default(HashCode);
        combined.AddBytes(packed);
        hash = combined.ToHashCode();
    }

    /// <summary>The index of the stored current passage among the story's passages; the store entries hold it too.</summary>
    public int Passage { get; }

    public ReadOnlySpan<byte> Packed => packed;

    public bool Equals(StoryState? other) =>
        other is not null && hash == other.hash && packed.AsSpan().SequenceEqual(other.packed);

    public override bool Equals(object? obj) => Equals(obj as StoryState);

    public override int GetHashCode() => hash;
}
