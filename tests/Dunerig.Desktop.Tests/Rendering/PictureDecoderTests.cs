/*
 * Checks which decodes a PictureDecoder keeps and what it reports for files the fast reader leaves
 * alone. Expect names a picture, Request hands out its decode, and ForgetAllBut drops decodes
 * outside the given set, sparing the expected one until a set has contained it. The keeping tests
 * compare the returned tasks by reference, while the file tests await them and read the picture or
 * its Problem.
 */
using Dunerig.Desktop.Rendering;
using Dunerig.Testing;
using StbImageSharp;

namespace Dunerig.Desktop.Tests.Rendering;

public sealed class PictureDecoderTests
{
    private const string Next = "pictures/next.png";
    private const string Shown = "pictures/shown.png";

    [Fact]
    public void TheExpectedPictureIsDecodedOnceAndKeptUntilAFrameShowsIt()
    {
        var decoder = new PictureDecoder();
        decoder.Expect(Next);
        var decode = decoder.Request(Next);

        // Frames drawn before the picture is set on an image keep its decode.
        decoder.ForgetAllBut(new HashSet<string> { Shown });
        Assert.Same(decode, decoder.Request(Next));

        // Once a frame showed it, it is kept as every shown picture is, and let go with them.
        decoder.ForgetAllBut(new HashSet<string> { Next });
        Assert.Same(decode, decoder.Request(Next));
        decoder.ForgetAllBut(new HashSet<string> { Shown });
        Assert.NotSame(decode, decoder.Request(Next));
    }

    [Fact]
    public void ANewExpectationLetsGoOfThePictureExpectedBefore()
    {
        var decoder = new PictureDecoder();
        decoder.Expect(Next);
        var first = decoder.Request(Next);
        decoder.Expect(Shown);

        // An expected picture would survive even this empty set, so a new decode for Next shows
        // that the second Expect replaced the first.
        decoder.ForgetAllBut(new HashSet<string>());
        Assert.NotSame(first, decoder.Request(Next));
    }

    [Theory]
    [MemberData(nameof(PlainPngDecoderTests.FormsLeftToTheGeneralDecoder), MemberType = typeof(PlainPngDecoderTests))]
    public async Task FilesTheFastReaderLeavesAreDecodedOrRefusedByTheGeneralDecoder(string form)
    {
        using var directory = new TemporaryDirectory();
        var path = directory.File("picture.png");
        var file = PlainPngDecoderTests.File(form);
        File.WriteAllBytes(path, file);
        using var picture = await new PictureDecoder().Request(path);

        // The general decoder, run directly on the same bytes, sets the expectation; if it throws,
        // its message must appear in Problem and there are no pixels to compare.
        ImageResult expected;
        try
        {
            expected = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception exception)
        {
            Assert.Equal($"This image format is not supported: {exception.Message}", picture.Problem);
            return;
        }

        Assert.Null(picture.Problem);
        // Apply runs before the pixels are compared, so whatever it does to expected.Data is part
        // of the expected result.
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
}
