namespace Dunerig.Game.Content.Packs;

/// <summary>
/// The layout of a story pack, one file holding a story folder: a header (magic, format version, index
/// length, index checksum), the index (entry count, then each entry's path, length and checksum), then the
/// entries' bytes one after the other in index order. Numbers are little-endian; checksums are XxHash64.
/// </summary>
public static class StoryPackFormat
{
    public const string Extension = ".pack";

    /// <summary>The name of the pack beside a published game's executable.</summary>
    public const string FileName = "story" + Extension;

    public const int Version = 1;

    public const int HeaderBytes = 24;

    /// <summary>Far above any story's count of files, and small enough that a damaged count cannot ask for much memory.</summary>
    public const int MaxEntries = 1_000_000;

    /// <summary>A picture is the largest entry a story has; far above any.</summary>
    public const long MaxEntryBytes = 256L * 1024 * 1024;

    public static ReadOnlySpan<byte> Magic => "DRGPACK\x1A"u8;

    public static bool StartsWithMagic(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Magic);
}
