namespace Dunerig.Game.Content.Packs;

/// <summary>Where one file of the story lies in its pack, and the checksum its bytes must have.</summary>
public readonly record struct StoryPackEntry(long Offset, int Length, ulong Checksum);
