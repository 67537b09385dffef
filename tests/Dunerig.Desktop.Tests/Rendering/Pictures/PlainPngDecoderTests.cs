/*
 * Compares PlainPngDecoder with StbImageSharp on built PNG files and on the shipped images.
 * PngBuilder makes the files, and File turns a form's name into one the fast reader must decline.
 * Decode runs the fast reader, where null means the file is left to the general decoder;
 * AssertReadAsTheGeneralDecoderReadsIt compares size, opacity and pixels for files it must take.
 * The PictureDecoder tests use the same forms, so a change to one reaches them too.
 */
using Dunerig.Desktop.Rendering.Drawing;
using Dunerig.Desktop.Rendering.Pictures;
using Dunerig.Testing;
using StbImageSharp;

namespace Dunerig.Desktop.Tests.Rendering.Pictures;

/// <summary>
/// The fast reader must give exactly the pixels the general decoder gives, and must leave to it every
/// file it does not read completely, so that no picture looks different and no error changes.
/// </summary>
public sealed class PlainPngDecoderTests
{
    /// <summary>
    /// Channels, width and height. Width 1 leaves no pixel to the left, and heights of at least 9
    /// let the cycle of five filters reach each one below the first row.
    /// </summary>
    public static TheoryData<int, int, int> Shapes => new()
    {
        { 3, 1, 9 },
        { 3, 5, 12 },
        { 3, 33, 10 },
        { 4, 1, 9 },
        { 4, 6, 12 },
        { 4, 33, 10 },
    };

    /// <summary>
    /// Each name needs an arm in File, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> FormsLeftToTheGeneralDecoder =>
    [
        "not a picture", "palette", "grey", "16 bits", "interlaced", "transparent colour", "unknown critical chunk",
        "header not first", "file cut short", "rows missing", "more rows than the picture", "unknown filter", "damaged compression",
    ];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryFilterOnEveryRowReadsAsTheGeneralDecoderReadsIt(int channels, int width, int height)
    {
        var png = new PngBuilder(width, height, channels);
        // With filter 3 the rows use 3, 4, 0, 1, 2, 3 and so on, since row 1 gives (1 + 3) % 5 =
        // 4.
        foreach (var filter in Enumerable.Range(0, 5))
        {
            // Each filter on the first row (which has no row above) and below every other filter.
            var file = new PngBuilder(width, height, channels) { FilterOfRow = row => row == 0 ? (byte)filter : (byte)((row + filter) % 5) }.Build();
            AssertReadAsTheGeneralDecoderReadsIt(file);
        }

        // Three-channel files have no alpha and must count as opaque; four-channel samples hold
        // random alpha and must not.
        Assert.Equal(channels == 3, Decode(png.Build())!.Opaque);
    }

    [Fact]
    public void ImageDataInManyChunksAmongChunksToPassOverReadsTheSame()
    {
        // The compressed data is cut every 97 bytes, wherever that falls, so the reader has to
        // treat the IDAT chunks as one continuous stream.
        var png = new PngBuilder(40, 30, 4) { DataChunkBytes = 97 };
        png.Before.Add(("gAMA", [0, 0, 177, 143]));
        png.Before.Add(("tEXt", "Title\0Dunes"u8.ToArray()));
        png.After.Add(("tIME", [7, 234, 12, 24, 4, 30, 0]));

        AssertReadAsTheGeneralDecoderReadsIt(png.Build());
    }

    [Fact]
    public void AnRgbaPictureWithEveryPixelOpaqueIsTakenForOpaque()
    {
        var png = new PngBuilder(9, 4, 4);
        for (var i = 3; i < png.Samples.Length; i += 4)
        {
            // Alpha is the fourth byte of each pixel. Build reads Samples when it is called, so
            // edits made before it reach the file.
            png.Samples[i] = byte.MaxValue;
        }

        Assert.True(Decode(png.Build())!.Opaque);
    }

    [Theory]
    [MemberData(nameof(FormsLeftToTheGeneralDecoder))]
    public void FormsItDoesNotReadCompletelyAreLeftToTheGeneralDecoder(string form)
    {
        Assert.Null(Decode(File(form)));
    }

    [Fact]
    public void EveryShippedPictureReadsAsTheGeneralDecoderReadsIt()
    {
        var pictures = Directory.GetFiles(Path.Combine(ShippedContent.Directory, "images"), "*.png", SearchOption.AllDirectories);

        // Without this, a folder with no pictures would pass with nothing compared.
        Assert.NotEmpty(pictures);
        foreach (var picture in pictures)
        {
            AssertReadAsTheGeneralDecoderReadsIt(System.IO.File.ReadAllBytes(picture));
        }
    }

    /// <summary>
    /// An RGB row here is 1 + 6 * 3 = 19 bytes, so 19 zero bytes of extra data make one more full
    /// row with filter 0. Cutting 20 bytes takes the 12-byte IEND chunk, the IDAT checksum and the
    /// last 4 bytes of compressed data. For 16 bits, the 6 channels are three samples of two bytes.
    /// </summary>
    internal static byte[] File(string form)
    {
        var rgb = new PngBuilder(6, 4, 3);
        return form switch
        {
            "not a picture" => "GIF89a, as it happens"u8.ToArray(),
            "palette" => Palette(),
            "grey" => new PngBuilder(6, 4, 1) { ColourType = 0 }.Build(),
            "16 bits" => new PngBuilder(6, 4, 6) { Depth = 16 }.Build(),
            "interlaced" => new PngBuilder(6, 4, 3) { Interlace = 1 }.Build(),
            "transparent colour" => With(rgb, before: ("tRNS", [0, 1, 0, 2, 0, 3])),
            "unknown critical chunk" => With(rgb, after: ("CgBI", [0, 0, 0, 0])),
            "header not first" => HeaderNotFirst(rgb.Build()),
            "file cut short" => rgb.Build()[..^20],
            "rows missing" => new PngBuilder(6, 4, 3) { RowsMissing = 1 }.Build(),
            "more rows than the picture" => new PngBuilder(6, 4, 3) { ExtraImageData = new byte[19] }.Build(),
            "unknown filter" => new PngBuilder(6, 4, 3) { FilterOfRow = row => (byte)(row == 2 ? 5 : 0) }.Build(),
            "damaged compression" => DamagedCompression(rgb.Build()),
            _ => throw new ArgumentOutOfRangeException(nameof(form), form, null),
        };
    }

    private static byte[] Palette()
    {
        var png = new PngBuilder(6, 4, 1) { ColourType = 3 };
        for (var i = 0; i < png.Samples.Length; i++)
        {
            // The palette holds 12 bytes, three for each of four colours, so the indexes must stay
            // within 0 to 3.
            png.Samples[i] %= 4;
        }

        png.Before.Add(("PLTE", [200, 180, 120, 20, 30, 40, 250, 250, 250, 90, 0, 0]));
        return png.Build();
    }

    private static byte[] With(PngBuilder png, (string, byte[])? before = null, (string, byte[])? after = null)
    {
        if (before is { } first)
        {
            png.Before.Add(first);
        }

        if (after is { } last)
        {
            png.After.Add(last);
        }

        return png.Build();
    }

    private static byte[] HeaderNotFirst(byte[] file)
    {
        // A chunk to pass over put before the header: the 8-byte signature, then 12 bytes of an empty chunk.
        byte[] text = [0, 0, 0, 0, (byte)'t', (byte)'E', (byte)'X', (byte)'t', 0, 0, 0, 0];
        return [.. file[..8], .. text, .. file[8..]];
    }

    private static byte[] DamagedCompression(byte[] file)
    {
        // The first block's header, just after the two-byte zlib header at the start of the image data.
        var data = file.AsSpan().IndexOf("IDAT"u8) + 4;
        // Inverting the byte changes the block's final flag and type bits along with the rest; the
        // chunk's checksum is left as it was.
        file[data + 2] ^= 0xFF;
        return file;
    }

    private static DecodedPicture? Decode(byte[] file)
    {
        using var stream = new MemoryStream(file);
        // The stream is closed on return, so the picture must hold its pixels without it.
        return PlainPngDecoder.TryDecode(stream);
    }

    private static void AssertReadAsTheGeneralDecoderReadsIt(byte[] file)
    {
        var expected = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        var expectedOpaque = PremultipliedAlpha.Apply(expected.Data);
        using var picture = Decode(file);

        Assert.NotNull(picture);
        Assert.Equal((expected.Width, expected.Height, expectedOpaque), (picture.Width, picture.Height, picture.Opaque));
        var pixels = new byte[picture.Pixels!.Length];
        picture.Pixels.Read(0, pixels, pixels.Length);
        Assert.Equal(expected.Data, pixels);
    }
}
