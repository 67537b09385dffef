/*
 * Checks how TextLayout.Lay breaks marked-up text into lines and places the runs inside them. Each
 * test goes through the Lay helper, which parses the markup over the plain style and measures with
 * the approximate measurer, so expected positions can be worked out by counting characters. The
 * cases cover wrapping, words split by tags, alignment and justification.
 */
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;

namespace Dunerig.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    // 10 pixels per character at font size 20 with the approximate measurer; lines are 25 high.
    private const float FontSize = 20f;
    private static readonly ApproximateTextMeasurer Measurer = new();
    private static readonly TextStyle Plain = new(Color.White, false, false);

    private static TextLayoutResult Lay(string markup, float width, HorizontalAlignment alignment = HorizontalAlignment.Left, bool wrap = true) =>
        TextLayout.Lay(RichText.Parse(markup, Plain), FontSize, width, wrap, alignment, Measurer);

    [Theory]
    [InlineData("the quick brown fox", 100f, new[] { "the quick", "brown fox" })]
    [InlineData("one\ntwo  three", 1000f, new[] { "one", "two  three" })]
    [InlineData("abcdefghijklmno xy", 60f, new[] { "abcdef", "ghijkl", "mno xy" })]
    [InlineData("a \n\nb", 100f, new[] { "a", "", "b" })]
    // An overlong word breaks where a capital begins or after a hyphen, before anywhere else.
    [InlineData("CardFromStitchedBackRooms", 120f, new[] { "CardFrom", "StitchedBack", "Rooms" })]
    [InlineData("salt-flat-crossing-guide", 120f, new[] { "salt-flat-", "crossing-", "guide" })]
    [InlineData("GASPARA-North", 60f, new[] { "GASPAR", "A-", "North" })]
    [InlineData("unwrapped text stays on one line", 50f, new[] { "unwrapped text stays on one line" })]
    public void WrapsAtBlanksAndBreaksOverlongWords(string text, float width, string[] lines)
    {
        // A width of 50 doubles as the switch that turns wrapping off, so a new wrapped case must
        // use another width.
        var result = Lay(text, width, wrap: width != 50f);

        Assert.Equal(lines, result.Lines.Select(line => line.Text));
        Assert.Equal(lines.Length * 25f, result.Height);
    }

    [Fact]
    public void AWordSplitByTagsWrapsAsOneWord()
    {
        var result = Lay("aaaa bb<i>cc</i>", 70f);

        Assert.Equal(["aaaa", "bbcc"], result.Lines.Select(line => line.Text));
        // A run's X counts from the left edge of its line: "bb" takes 20 pixels, so "cc" starts at
        // 20.
        Assert.Equal([(0f, "bb"), (20f, "cc")], result.Lines[1].Runs.Select(run => (run.X, run.Text)));
        Assert.True(result.Lines[1].Runs[1].Style.Italic);
        Assert.Equal(25f, result.Lines[1].Runs[0].Y);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, 0f)]
    [InlineData(HorizontalAlignment.Center, 35f)]
    [InlineData(HorizontalAlignment.Right, 70f)]
    public void AlignsEachLineInTheBox(HorizontalAlignment alignment, float x)
    {
        var result = Lay("abc", 100f, alignment);

        // The text is 30 wide in a box of 100, so 70 is left over: centred text starts after half
        // of it, right-aligned text after the whole.
        Assert.Equal(x, result.Lines[0].Runs[0].X);
        Assert.Equal(30f, result.Lines[0].Runs[0].Width);
    }

    [Fact]
    public void JustifiedSpreadsWrappedLinesAndLeavesTheLastLine()
    {
        var result = Lay("aa bb cc dd", 90f, HorizontalAlignment.Justified);

        // Three words of 20 leave 30 of the 90 pixels for two gaps of 15, so the starts are 0, 20
        // + 15 = 35 and 55 + 15 = 70.
        Assert.Equal([0f, 35f, 70f], result.Lines[0].Runs.Select(run => run.X));
        Assert.Equal(90f, result.Lines[0].Width);
        Assert.Equal([(0f, "dd")], result.Lines[1].Runs.Select(run => (run.X, run.Text)));
    }
}
