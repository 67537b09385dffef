/*
 * Holds a container's inner margins, with per-axis sums that layout code adds or subtracts.
 */
namespace Dunerig.Engine.UI;

public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float pixels) => new(pixels, pixels, pixels, pixels);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
