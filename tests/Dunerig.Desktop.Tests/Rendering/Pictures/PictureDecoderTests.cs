/*
 * Checks that PictureDecoder gives the general decoder's pixels or error for files the fast reader
 * does not take, reports a missing file, and tells a picture's size. The awkward files come from
 * PlainPngDecoderTests and are written to a temporary directory, because Request takes a path.
 * Each test awaits the request before it reads the picture, its Problem or SizeOf.
 */
using Dunerig.Desktop.Rendering.Pictures;
using Dunerig.Testing;
using StbImageSharp;

namespace Dunerig.Desktop.Tests.Rendering.Pictures;

/// <summary>Files the fast reader leaves are read, or refused, by the general decoder exactly as before.</summary>
public sealed class PictureDecoderTests
{
    [Theory]
    [MemberData(nameof(PlainPngDecoderTests.FormsLeftToTheGeneralDecoder), MemberType = typeof(PlainPngDecoderTests))]
    public async Task FilesTheFastReaderLeavesAreDecodedOrRefusedByTheGeneralDecoder(string form)
    {
        using var directory = new TemporaryDirectory();
        var path = directory.File("picture.png");
        var file = PlainPngDecoderTests.File(form);
        File.WriteAllBytes(path, file);
        using var picture = await new PictureDecoder().Request(path);

        ImageResult expected;
        try
        {
            expected = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception exception)
        {
            // A refusal passes too, as long as both sides give the same reason; the return skips
            // checks that would have no expected data.
            Assert.Equal($"This image format is not supported: {exception.Message}", picture.Problem);
            return;
        }

        Assert.Null(picture.Problem);
        Assert.Equal(PremultipliedAlpha.Apply(expected.Data), picture.Opaque);
        var pixels = new byte[picture.Pixels!.Length];
        picture.Pixels.Read(0, pixels, pixels.Length);
        Assert.Equal(expected.Data, pixels);
    }

    [Fact]
    public async Task AFileThatCannotBeOpenedIsReportedAsBefore()
    {
        using var picture = await new PictureDecoder().Request(Path.Combine("pictures", "missing.png"));

        Assert.Null(picture.Pixels);
        Assert.Contains("missing.png", picture.Problem);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task APicturesSizeIsToldFromItsHeaderWhenTheFastReaderReadsIt(bool fastReader)
    {
        using var directory = new TemporaryDirectory();
        var path = directory.File("picture.png");
        // The fast reader takes the 37 by 21 RGB file, so its size is known. The palette file goes
        // to the general decoder, and SizeOf gives null even after that decode has finished.
        File.WriteAllBytes(path, fastReader ? new PngBuilder(37, 21, 3).Build() : PlainPngDecoderTests.File("palette"));
        var decoder = new PictureDecoder();
        using var picture = await decoder.Request(path);

        Assert.Equal(fastReader ? new PictureSize(37, 21) : null, decoder.SizeOf(path));
    }
}
