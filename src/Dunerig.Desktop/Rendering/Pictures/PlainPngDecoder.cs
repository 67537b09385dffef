using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>
/// Reads the form pictures are nearly always saved in, 8-bit RGB or RGBA PNG without interlacing, a
/// palette or a transparent colour, inflating with a native zlib: several times faster than the general
/// decoder, and into memory outside the managed heap. Any other form, and any file it finds damaged, it
/// leaves to the general decoder, which reads it, or reports it, as before.
/// </summary>
public static class PlainPngDecoder
{
    private const byte TrueColour = 2;
    private const byte TrueColourWithAlpha = 6;

    // Below both the general decoder's limits, so that no picture it refuses is read here.
    private const int MostSide = 1 << 24;
    private const long MostBytes = 1 << 30;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The file's pixels, premultiplied; null when the file is of another form or damaged. The size is
    /// told as soon as the header is read, so that a texture can be made while the rows are read.
    /// </summary>
    public static DecodedPicture? TryDecode(Stream file, Action<PictureSize>? headerRead = null)
    {
        try
        {
            return Decode(file, headerRead);
        }
        catch (Exception exception) when (exception is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without zlib where one was looked for: the general decoder still reads every picture.
            return null;
        }
    }

    private static DecodedPicture? Decode(Stream file, Action<PictureSize>? headerRead)
    {
        // The signature and the header chunk, which must come first.
        Span<byte> start = stackalloc byte[33];
        if (file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length
            || !start[..8].SequenceEqual(Signature)
            || PngChunk.Length(start[8..]) != 13
            || BinaryPrimitives.ReadUInt32BigEndian(start[12..]) != PngChunk.Header)
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(start[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(start[20..]);
        var (depth, colour, compression, filtering, interlace) = (start[24], start[25], start[26], start[27], start[28]);
        var channels = colour switch
        {
            TrueColour => 3,
            TrueColourWithAlpha => 4,
            _ => 0,
        };
        if (channels == 0 || depth != 8 || compression != 0 || filtering != 0 || interlace != 0
            || width is <= 0 or > MostSide || height is <= 0 or > MostSide || (long)width * height * 4 >= MostBytes)
        {
            return null;
        }

        var (length, type) = PassOverAncillary(file, NextChunk(file));
        if (type != PngChunk.Data)
        {
            return null;
        }

        headerRead?.Invoke(new PictureSize(width, height));
        var data = new PngDataStream(file, length);
        var pixels = new PixelMemory(width * height * 4);
        try
        {
            bool opaque;
            using (var inflater = Inflater(data))
            {
                opaque = ReadRows(inflater, pixels, width, height, channels);
                if (inflater.Read(new byte[1], 0, 1) != 0)
                {
                    throw new InvalidDataException("The image data holds more rows than the picture.");
                }
            }

            data.SkipRest();
            if (PassOverAncillary(file, data.NextChunk).Type != PngChunk.End)
            {
                throw new InvalidDataException("A chunk after the image data is not one a picture may end with.");
            }

            return new DecodedPicture(width, height, pixels, opaque, null);
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
    }

    private static Stream Inflater(Stream data) => OperatingSystem.IsLinux() ? new SystemZlibStream(data) : PlatformInflater(data);

    // Kept apart so that the platform's compression library is loaded only where it is used.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Stream PlatformInflater(Stream data) => new ZLibStream(data, CompressionMode.Decompress, leaveOpen: true);

    /// <summary>Passes over chunks a reader may leave unread; a transparent colour is left to the general decoder.</summary>
    private static (int Length, uint Type) PassOverAncillary(Stream file, (int Length, uint Type) chunk)
    {
        while (PngChunk.IsAncillary(chunk.Type) && chunk.Type != PngChunk.Transparency)
        {
            // Its data and its checksum.
            file.Seek(chunk.Length + 4L, SeekOrigin.Current);
            chunk = NextChunk(file);
        }

        return chunk;
    }

    private static (int Length, uint Type) NextChunk(Stream file)
    {
        Span<byte> header = stackalloc byte[8];
        file.ReadExactly(header);
        return (PngChunk.Length(header), BinaryPrimitives.ReadUInt32BigEndian(header[4..]));
    }

    /// <summary>Reads every row as premultiplied RGBA into the pixels; tells whether every pixel is opaque.</summary>
    private static bool ReadRows(Stream inflater, PixelMemory pixels, int width, int height, int channels)
    {
        // Each row starts with its filter's number.
        var filtered = new byte[(width * channels) + 1];
        var row = new byte[width * 4];
        var prior = new byte[width * 4];
        var premultiplied = channels == 4 ? new byte[width * 4] : [];
        var opaque = true;
        for (var y = 0; y < height; y++)
        {
            ReadRow(inflater, filtered);
            var bytes = filtered.AsSpan(1);
            if (channels == 3)
            {
                Spread(bytes, row);
            }
            else
            {
                bytes.CopyTo(row);
            }

            PngRowFilters.Reverse(filtered[0], row, prior);
            var offset = y * row.Length;
            if (channels == 3)
            {
                MakeOpaque(row);
                pixels.Write(offset, row, row.Length);
            }
            else
            {
                // The row stays as it is: the next row is filtered against it.
                row.CopyTo(premultiplied, 0);
                opaque &= PremultipliedAlpha.Apply(premultiplied);
                pixels.Write(offset, premultiplied, premultiplied.Length);
            }

            (row, prior) = (prior, row);
        }

        return opaque;
    }

    private static void ReadRow(Stream inflater, byte[] row)
    {
        for (var read = 0; read < row.Length;)
        {
            var count = inflater.Read(row, read, row.Length - read);
            read += count > 0 ? count : throw new EndOfStreamException("The image data ends before the last row.");
        }
    }

    /// <summary>Spreads RGB to four bytes per pixel, the fourth zero; compiled for this processor on first use, as the row filters are.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Spread(ReadOnlySpan<byte> rgb, Span<byte> rgba)
    {
        // Four pixels at a time; an index of 16 or more picks zero.
        var spread = Vector128.Create((byte)0, 1, 2, 128, 3, 4, 5, 128, 6, 7, 8, 128, 9, 10, 11, 128);
        var pixel = 0;
        for (; (pixel * 3) + Vector128<byte>.Count <= rgb.Length; pixel += 4)
        {
            Vector128.Shuffle(Vector128.Create(rgb[(pixel * 3)..]), spread).CopyTo(rgba[(pixel * 4)..]);
        }

        for (; pixel * 4 < rgba.Length; pixel++)
        {
            rgba[pixel * 4] = rgb[pixel * 3];
            rgba[(pixel * 4) + 1] = rgb[(pixel * 3) + 1];
            rgba[(pixel * 4) + 2] = rgb[(pixel * 3) + 2];
            rgba[(pixel * 4) + 3] = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MakeOpaque(Span<byte> rgba)
    {
        var alpha = Vector128.Create(0xFF000000u).AsByte();
        var i = 0;
        for (; i + Vector128<byte>.Count <= rgba.Length; i += Vector128<byte>.Count)
        {
            (Vector128.Create(rgba[i..]) | alpha).CopyTo(rgba[i..]);
        }

        for (i += 3; i < rgba.Length; i += 4)
        {
            rgba[i] = byte.MaxValue;
        }
    }
}
