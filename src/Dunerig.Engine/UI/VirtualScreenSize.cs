using System.Numerics;

namespace Dunerig.Engine.UI;

/// <summary>
/// The virtual screen a window of a given size shows: a tall window the portrait screen, a wide one a
/// screen of the same height as wide as the window's shape, so a virtual pixel is the same size in both.
/// </summary>
public static class VirtualScreenSize
{
    public const float Height = 1920f;
    public static readonly Vector2 Tall = new(1080, Height);

    // Wider than this, the screen keeps this shape and bars fill the rest: a line across a cinema screen does not read.
    private const float WidestShape = 2.4f;

    public static Vector2 For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= windowHeight || windowHeight <= 0)
        {
            return Tall;
        }

        var shape = MathF.Min(windowWidth / (float)windowHeight, WidestShape);
        return new Vector2(MathF.Round(Height * shape), Height);
    }

    public static ScreenShape ShapeOf(Vector2 size) => size.X > size.Y ? ScreenShape.Wide : ScreenShape.Tall;
}
