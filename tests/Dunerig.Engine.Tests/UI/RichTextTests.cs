/*
 * Checks how markup is parsed into styled runs, by turning the runs into a compact string that can
 * be compared with the expected one, and that a base style carries through the tags.
 */
using Dunerig.Engine.UI;

namespace Dunerig.Engine.Tests.UI;

public sealed class RichTextTests
{
    private static readonly TextStyle Plain = new(Color.White, false, false);

    private static string Describe(string markup) =>
        string.Join("|", RichText.Parse(markup, Plain).Select(run =>
            $"{run.Text}{(run.Style.Bold ? "+b" : "")}{(run.Style.Italic ? "+i" : "")}{(run.Style.Color != Color.White ? "@" + run.Style.Color : "")}"));

    /// <summary>
    /// Unknown or unmatched tags stay as text, an unclosed tag lasts to the end, and closing a
    /// nested colour brings back the outer one.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("Drive on <i><color=blue>(-2 Fuel)</color></i>", "Drive on |(-2 Fuel)+i@#0000FF")]
    [InlineData("a<b>b<i>c</i>d</b>e", "a|b+b|c+b+i|d+b|e")]
    [InlineData("<color=#FF000080>x<color=green>y</color>z</color>", "x@#FF000080|y@#008000|z@#FF000080")]
    [InlineData("<color=\"red\">q</color>", "q@#FF0000")]
    [InlineData("<u>under</u> <color=nocolour>x</color>", "<u>under</u> <color=nocolour>x</color>")]
    [InlineData("a </i> b < c", "a </i> b < c")]
    [InlineData("<i>open to the end", "open to the end+i")]
    [InlineData("<I>x</I><COLOR=Blue>y</Color>", "x+i|y@#0000FF")]
    [InlineData("<i<i>x", "<i|x+i")]
    public void ParsesStyledRunsAndKeepsUnknownTagsAsWritten(string markup, string expected) =>
        Assert.Equal(expected, Describe(markup));

    [Fact]
    public void BaseStyleAppliesBeneathTheTags()
    {
        var runs = RichText.Parse("a<i>b</i>", new TextStyle(new Color(1, 2, 3), true, false));

        Assert.All(runs, run => Assert.True(run.Style.Bold));
        Assert.All(runs, run => Assert.Equal(new Color(1, 2, 3), run.Style.Color));
        Assert.True(runs[1].Style.Italic);
    }
}
