/*
 * Describes an axis-aligned rectangle by its top-left corner and size, with y growing downwards,
 * for layout, clipping and hit tests.
 */
using System.Numerics;

namespace Dunerig.Engine.UI;

public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// The right and bottom edges are excluded, so rectangles that share an edge never both hold a
    /// point on it.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        var left = Math.Max(X, other.X);
        var top = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        // Unclamped, spans 0 to 10 and 20 to 30 would give width -10.
        return new RectF(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    public RectF Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };
}
