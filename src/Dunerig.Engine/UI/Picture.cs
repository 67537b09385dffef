using System.Buffers.Binary;

namespace Dunerig.Engine.UI;

/// <summary>
/// A reference to an authored image: its path and the pixel size of its texture, read from the
/// PNG header so that layout and tests never need a GPU.
/// </summary>
public sealed class Picture
{
    /// <summary>How much of a PNG file tells its size.</summary>
    public const int HeaderBytes = 24;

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
        using var stream = File.OpenRead(path);
        return FromPng(stream, path);
    }

    /// <summary>Reads the size from the start of a PNG file opened as <paramref name="stream"/>, found at <paramref name="path"/>.</summary>
    public static Picture? FromPng(Stream stream, string path)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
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
