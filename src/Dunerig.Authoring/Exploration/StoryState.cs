namespace Dunerig.Authoring.Exploration;

/// <summary>
/// What the store holds at one point of play, packed small, and its 128-bit fingerprint: the
/// search tells states apart by the fingerprint alone, as model checkers do, and keeps the packed
/// bytes only until the state is played.
/// </summary>
internal sealed class StoryState(int passage, byte[] packed, UInt128 fingerprint)
{
    /// <summary>The index of the stored current passage among the story's passages; the store entries hold it too.</summary>
    public int Passage { get; } = passage;

    public ReadOnlySpan<byte> Packed => packed;

    public UInt128 Fingerprint { get; } = fingerprint;
}
