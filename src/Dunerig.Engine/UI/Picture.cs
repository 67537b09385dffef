using System.Buffers.Binary;

namespace Dunerig.Engine.UI;

/// <summary>
/// A reference to an authored image: its path and the pixel size of its texture, read from the
/// PNG header so that layout and tests never need a GPU.
/// </summary>
public sealed class Picture
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public Picture(string path, int width, int height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    /// <summary>Where the image file is; the window loads its texture from here.</summary>
    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads the size from a PNG file's header; null when the file is not a PNG.</summary>
    public static Picture? FromPng(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(path);
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
        {
            return null;
        }

        // The first chunk of every PNG is IHDR, holding width and height big-endian.
        if (!header[..8].SequenceEqual(PngSignature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        return width > 0 && height > 0 ? new Picture(path, width, height) : null;
    }

    public override string ToString() => $"{Path} ({Width}x{Height})";
}
