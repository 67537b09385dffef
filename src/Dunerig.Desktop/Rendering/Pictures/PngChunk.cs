using System.Buffers.Binary;

namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>The chunk types a PNG file is read by, as their four letters read big-endian.</summary>
public static class PngChunk
{
    public const uint Header = 0x49484452; // IHDR
    public const uint Data = 0x49444154; // IDAT
    public const uint End = 0x49454E44; // IEND
    public const uint Transparency = 0x74524E53; // tRNS

    /// <summary>Whether a reader may pass over the chunk: its first letter is lower case.</summary>
    public static bool IsAncillary(uint type) => (type & 0x20000000) != 0;

    public static int Length(ReadOnlySpan<byte> bytes)
    {
        var length = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        return length <= int.MaxValue ? (int)length : throw new InvalidDataException("A chunk is longer than a file may hold.");
    }
}
