/*
 * Checks how a DrawList records a frame: when two recordings count as the same picture, which
 * clips become steps, and which fill is taken for the clear. Record builds a baseline frame, or
 * that frame with one named change, for the tests that compare two recordings. The clip and fill
 * tests drive a list directly and read its Commands or ScreenFill.
 */
using Dunerig.Desktop.Fonts;
using Dunerig.Desktop.Rendering.Drawing;
using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Tests.Rendering.Drawing;

/// <summary>A frame is drawn only when its recording differs from the one on screen, so every visible change must count.</summary>
public sealed class DrawListTests : IDisposable
{
    private static readonly Vector2 Place = new(48, 380);

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own fonts and Dispose
    /// lets them go after it.
    /// </summary>
    private readonly FontBook fonts = new(FontLocator.Locate(new FontPaths(null, null, null, null), []));

    /// <summary>
    /// Each name must match a comparison in Record; an unmatched one would record the baseline
    /// again and fail the test that expects a difference.
    /// </summary>
    public static TheoryData<string> Changes => ["text", "place", "colour", "face", "clip", "clip removed", "one step more"];

    [Fact]
    public void TheSameStepsRecordedAgainAreTheSamePicture()
    {
        Assert.True(Record(null).SameAs(Record(null)));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeToAStepIsANewPicture(string change)
    {
        Assert.False(Record(null).SameAs(Record(change)));
    }

    [Fact]
    public void AClipIsRecordedOnceUntilItChanges()
    {
        // A new list starts unclipped, so the first null adds no step. The last rectangle is cut
        // to the 1080 by 1920 screen: x goes from -20 to 0, and the height from 900 to 1920 - 1500
        // = 420.
        var frame = new DrawList();
        frame.ClipTo(null);
        frame.ClipTo(new Rectangle(0, 380, 1080, 1200));
        frame.ClipTo(new Rectangle(0, 380, 1080, 1200));
        frame.ClipTo(new Rectangle(-20, 1500, 2000, 900));
        frame.ClipTo(null);

        Assert.Equal(
            [new Rectangle(0, 380, 1080, 1200), new Rectangle(0, 1500, 1080, 420), null],
            frame.Commands.Select(step => step.Clip));
    }

    [Theory]
    [InlineData("the whole screen", true)]
    [InlineData("translucent", false)]
    [InlineData("clipped", false)]
    [InlineData("short of the bottom", false)]
    [InlineData("after another step", false)]
    public void OnlyAnOpaqueFirstFillOfTheWholeScreenIsTakenForTheClear(string fill, bool isClear)
    {
        var frame = new DrawList();
        // A 1 by 1 part scaled by 1080 and 1920 covers the screen exactly; a scale of 1919 leaves
        // the bottom row bare.
        var white = new Rectangle(62, 62, 1, 1);
        if (fill == "clipped")
        {
            frame.ClipTo(new Rectangle(0, 0, 1080, 1500));
        }
        else if (fill == "after another step")
        {
            frame.Text(fonts.Get(36, false, false), "Dunerig", Place, Color.Black);
        }

        // The fill's texture is never read for what it covers; the white part's size is.
        frame.Fill(null!, white, Vector2.Zero, new Vector2(1080, fill == "short of the bottom" ? 1919 : 1920), fill == "translucent" ? Color.White * 0.5f : new Color(232, 210, 166));

        Assert.Equal(isClear ? new Color(232, 210, 166) : null, frame.ScreenFill);
    }

    public void Dispose() => fonts.Dispose();

    private DrawList Record(string? change)
    {
        var frame = new DrawList();
        if (change == "clip removed")
        {
            // On a fresh list this records nothing, so the frame is one step shorter than the
            // baseline.
            frame.ClipTo(null);
        }
        else
        {
            frame.ClipTo(new Rectangle(0, 0, 1080, change == "clip" ? 1000 : 1200));
        }

        frame.Text(fonts.Get(36, change == "face", false), change == "text" ? "The road ends." : "The road begins.", change == "place" ? Place + Vector2.UnitY : Place, change == "colour" ? Color.DarkRed : Color.Black);
        if (change == "one step more")
        {
            frame.Text(fonts.Get(36, false, false), "Drive on", new Vector2(90, 1600), Color.Black);
        }

        return frame;
    }
}
