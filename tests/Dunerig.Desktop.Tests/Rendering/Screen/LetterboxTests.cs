/*
 * Checks how Letterbox fits the virtual screen into windows of several shapes and maps points
 * between the two.
 */
using Dunerig.Desktop.Rendering.Screen;
using Microsoft.Xna.Framework;
using Vector2 = System.Numerics.Vector2;

namespace Dunerig.Desktop.Tests.Rendering.Screen;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 800 by 960 the height decides: 960 * 1080 / 1920 = 540 wide, leaving (800 - 540) / 2 =
    /// 130 on each side. At 3000 by 1000 the width stops at 2.4 times the height, so each bar is
    /// 300.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(800, 960, 130, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    // A landscape window shows a screen of its own shape; one wider than any line reads across keeps bars.
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(3000, 1000, 300, 0, 2400, 1000)]
    public void TheScreenIsFittedAndCentred(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Rectangle(x, y, width, height), new Letterbox(windowWidth, windowHeight).Destination);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 960)]
    [InlineData(1920, 1080)]
    public void WindowAndVirtualPointsMapBothWays(int windowWidth, int windowHeight)
    {
        var letterbox = new Letterbox(windowWidth, windowHeight);
        foreach (var point in new[] { new Vector2(0, 0), new Vector2(540, 1640), new Vector2(1079, 1919) })
        {
            var back = letterbox.ToVirtual(letterbox.ToWindow(point));
            // At 540 by 960 one window pixel spans two virtual units, so rounding may shift a
            // point by that much.
            Assert.InRange(back.X, point.X - 2, point.X + 2);
            Assert.InRange(back.Y, point.Y - 2, point.Y + 2);
        }
    }

    [Fact]
    public void APointOnABarLiesOutsideTheScreen()
    {
        // The bar is 130 pixels wide here, so x = 10 maps to about (10 - 130) * 2 = -240 and must
        // not be clamped to the edge.
        var point = new Letterbox(800, 960).ToVirtual(new Point(10, 480));

        Assert.True(point.X < 0);
    }
}
