using Dunerig.Desktop.Rendering;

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

        decoder.ForgetAllBut(new HashSet<string>());
        Assert.NotSame(first, decoder.Request(Next));
    }
}
