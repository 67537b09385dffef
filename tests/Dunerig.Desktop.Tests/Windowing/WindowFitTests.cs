/*
 * Pins down the rectangles WindowFit chooses, using plain numbers in place of real displays. First
 * sizes a window from the work area alone, while Kept starts from a stored placement and corrects
 * its size or place only where the displays cannot hold it.
 */
using Dunerig.Desktop.Windowing;
using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Tests.Windowing;

public sealed class WindowFitTests
{
    /// <summary>
    /// Each side takes about nine tenths of the work area: 1366 gives 1229.4, expected as 1230. A
    /// height of 400 would give 360, so the expected 480 comes from the lower limit, even though it
    /// overhangs the area.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1366, 768, 1230, 692)]
    [InlineData(0, 32, 1920, 1048, 1728, 944)]
    // A screen stood on its end gets a tall window, and so the portrait layout.
    [InlineData(1920, 0, 1080, 1920, 972, 1728)]
    // A work area too short for the smallest readable window still gets that window.
    [InlineData(0, 0, 800, 400, 720, 480)]
    public void TheFirstWindowFillsTheWorkAreaLessAMarginCentredInIt(int x, int y, int width, int height, int expectedWidth, int expectedHeight)
    {
        var area = new Rectangle(x, y, width, height);

        var window = WindowFit.First(area);

        Assert.Equal((expectedWidth, expectedHeight), (window.Width, window.Height));
        Assert.Equal(area.Center.X, window.Center.X, 1f);
        Assert.Equal(area.Center.Y, window.Center.Y, 1f);
        Assert.Equal(width > height, window.Width > window.Height);
    }

    [Fact]
    public void AKeptWindowComesBackWhereItWasUnlessTheScreenNoLongerHoldsIt()
    {
        var area = new Rectangle(0, 0, 1366, 768);

        var same = WindowFit.Kept(new WindowPlacement(500, 700, 100, 40, false), area);
        var fromABiggerScreen = WindowFit.Kept(new WindowPlacement(1200, 2000, 2500, 40, false), area);
        var withoutAPlace = WindowFit.Kept(new WindowPlacement(400, 600, null, null, false), area);

        Assert.Equal(new Rectangle(100, 40, 500, 700), same);
        // The height is cut from 2000 to 768 and the width fits. X 2500 is off the screen, so the
        // window is centred at (1366 - 1200) / 2 = 83.
        Assert.Equal(new Rectangle(83, 0, 1200, 768), fromABiggerScreen);
        Assert.Equal(new Rectangle(483, 84, 400, 600), withoutAPlace);
    }

    /// <summary>
    /// Adding the window's size to a place near int.MaxValue overflows an int, so such values must
    /// not pass as on screen. The last two rows are only partly outside: 1000 + 450 passes the
    /// right edge at 1366.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 100, 0)]
    [InlineData(int.MinValue, int.MinValue)]
    [InlineData(1000, 100)]
    [InlineData(-200, 100)]
    public void AKeptPlaceOffTheScreenGivesWayToTheCentre(int x, int y)
    {
        var area = new Rectangle(0, 32, 1366, 736);

        var window = WindowFit.Kept(new WindowPlacement(450, 700, x, y, false), area);

        // Centred within the work area, whose top is 32: 32 + (736 - 700) / 2 = 50.
        Assert.Equal(new Rectangle(458, 50, 450, 700), window);
    }

    [Fact]
    public void AKeptPlaceOnAnotherDisplayStaysThereAtASizeThatDisplayShows()
    {
        var laptop = new Rectangle(0, 0, 1366, 768);
        var tall = new Rectangle(1366, -400, 1080, 1920);

        var onTheTallOne = WindowFit.Kept(new WindowPlacement(900, 1600, 1400, -300, false), laptop, [laptop, tall]);
        var tooSmall = WindowFit.Kept(new WindowPlacement(10, 10, 1400, -300, false), laptop, [laptop, tall]);
        // From 1200 to 1600 this window straddles the border at 1366, so neither display holds it
        // whole and it is centred on the laptop, the area passed on its own.
        var betweenThem = WindowFit.Kept(new WindowPlacement(400, 600, 1200, 100, false), laptop, [laptop, tall]);

        Assert.Equal(new Rectangle(1400, -300, 900, 1600), onTheTallOne);
        Assert.Equal(new Rectangle(1400, -300, WindowFit.MinimumWidth, WindowFit.MinimumHeight), tooSmall);
        Assert.Equal(new Rectangle(483, 84, 400, 600), betweenThem);
    }
}
