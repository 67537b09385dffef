/*
 * Builds PNG files for the decoder tests, including ones that break the format on purpose. The
 * constructor fills Samples, the init properties and the Before and After lists set what differs,
 * and Build writes signature, header, extra chunks, image data and end chunk in that order.
 * Compress filters each row against Predict and deflates it, and Chunk frames each piece with its
 * length and CRC. Nothing checks that the settings agree, so the header can declare one thing and
 * the data hold another.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Dunerig.Desktop.Tests.Rendering;

/// <summary>Writes a PNG file field by field, so that a test picks each row's filter, the chunks and the header.</summary>
internal sealed class PngBuilder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public PngBuilder(int width, int height, int channels, int seed = 1)
    {
        Width = width;
        Height = height;
        Channels = channels;
        ColourType = channels == 4 ? (byte)6 : (byte)2;
        // Random pixels, with runs of one colour so that the filters meet equal neighbours too.
        var random = new Random(seed);
        Samples = new byte[width * height * channels];
        random.NextBytes(Samples);
        for (var i = channels; i < Samples.Length; i++)
        {
            // Three bytes in every seven copy the byte one pixel back: with 3 channels, bytes 7, 8
            // and 9 take the values of 4, 5 and 6.
            if (i % 7 < 3)
            {
                Samples[i] = Samples[i - channels];
            }
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Bytes per pixel, which set the row length and the distance to the left neighbour; 16-bit RGB
    /// therefore takes 6.
    /// </summary>
    public int Channels { get; }

    /// <summary>Each pixel's bytes as the file holds them, row after row, before filtering.</summary>
    public byte[] Samples { get; }

    /// <summary>
    /// The constructor sets 6 for four channels and 2 otherwise; an initializer runs after it and
    /// wins.
    /// </summary>
    public byte ColourType { get; init; }

    public byte Depth { get; init; } = 8;

    public byte Interlace { get; init; }

    public Func<int, byte> FilterOfRow { get; init; } = row => (byte)(row % 5);

    /// <summary>
    /// Must be above zero, because Build steps through the data by it; the default puts everything
    /// in one chunk.
    /// </summary>
    public int DataChunkBytes { get; init; } = int.MaxValue;

    public List<(string Type, byte[] Data)> Before { get; } = [];

    public List<(string Type, byte[] Data)> After { get; } = [];

    /// <summary>Rows left out of the image data, or filtered bytes added after the last row.</summary>
    public int RowsMissing { get; init; }

    public byte[] ExtraImageData { get; init; } = [];

    public byte[] Build()
    {
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        (header[8], header[9], header[12]) = (Depth, ColourType, Interlace);
        Chunk(file, "IHDR", header);
        foreach (var (type, data) in Before)
        {
            Chunk(file, type, data);
        }

        var compressed = Compress();
        for (var start = 0; start < compressed.Length; start += DataChunkBytes)
        {
            Chunk(file, "IDAT", compressed.AsSpan(start, Math.Min(DataChunkBytes, compressed.Length - start)));
        }

        foreach (var (type, data) in After)
        {
            Chunk(file, type, data);
        }

        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private byte[] Compress()
    {
        using var compressed = new MemoryStream();
        // Closing the zlib stream writes its last block and checksum, so it must happen before
        // ToArray; leaveOpen keeps the memory stream usable.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var rowBytes = Width * Channels;
            for (var y = 0; y < Height - RowsMissing; y++)
            {
                var filter = FilterOfRow(y);
                zlib.WriteByte(filter);
                for (var i = 0; i < rowBytes; i++)
                {
                    // The cast keeps the difference modulo 256: sample 10 with prediction 200
                    // gives -190, stored as 66, and 66 + 200 wraps back to 10.
                    zlib.WriteByte((byte)(Sample(y, i) - Predict(filter, y, i)));
                }
            }

            zlib.Write(ExtraImageData);
        }

        return compressed.ToArray();
    }

    /// <summary>
    /// Neighbours above the first row or left of the first pixel count as 0, as PNG filtering
    /// requires.
    /// </summary>
    private int Sample(int y, int i) => y < 0 || i < 0 ? 0 : Samples[(y * Width * Channels) + i];

    private int Predict(byte filter, int y, int i)
    {
        var left = Sample(y, i - Channels);
        var above = Sample(y - 1, i);
        var aboveLeft = Sample(y - 1, i - Channels);
        // The average is taken on ints, so 200 and 100 give 150 with no wrap. Filter numbers above
        // 4 predict 0, which leaves the plain samples in the row.
        return filter switch
        {
            1 => left,
            2 => above,
            3 => (left + above) / 2,
            4 => Paeth(left, above, aboveLeft),
            _ => 0,
        };
    }

    private static int Paeth(int left, int above, int aboveLeft)
    {
        var estimate = left + above - aboveLeft;
        var (fromLeft, fromAbove, fromAboveLeft) = (Math.Abs(estimate - left), Math.Abs(estimate - above), Math.Abs(estimate - aboveLeft));
        // Ties go to left, then above, then aboveLeft; a decoder restores the bytes only if it
        // uses the same order.
        return fromLeft <= fromAbove && fromLeft <= fromAboveLeft ? left : fromAbove <= fromAboveLeft ? above : aboveLeft;
    }

    /// <summary>
    /// The length counts the data alone, while the CRC covers type and data. The type must be four
    /// ASCII characters, because the data starts at offset 4.
    /// </summary>
    private static void Chunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        var typeAndData = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData.AsSpan(4));
        file.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(length, Crc(typeAndData));
        file.Write(length);
    }

    /// <summary>
    /// The register starts at all ones and is inverted at the end; an empty IEND chunk gives
    /// 0xAE426082.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var value in bytes)
        {
            crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            // Eight steps carry one byte through the CRC: n = 128 shifts down to 1 in seven, and
            // the eighth gives 0xEDB88320.
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
