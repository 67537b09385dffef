/*
 * Scales fractions of the canvas width to pixels and hands each shape to the canvas, so one
 * drawing fits any tile size. Tile or Badge has to come first, because both start by filling the
 * whole canvas and would wipe out earlier shapes. After that, each shape covers what lies beneath
 * it.
 */
namespace Dunerig.ArtGenerator;

/// <summary>Draws a flat icon on a square tile in coordinates from 0 to 1 (y downwards).</summary>
public sealed class IconPen(Canvas canvas)
{
    /// <summary>
    /// The width scales y as well as x, so the canvas must be square for a drawing to fit: 0.5 on a
    /// 128-pixel tile is 64 both ways.
    /// </summary>
    private readonly double size = canvas.Width;

    public Canvas Canvas { get; } = canvas;

    public void Tile(Rgb back, Rgb rim)
    {
        Canvas.Fill(Palette.Night);
        Canvas.FillRoundedRect(size * 0.02, size * 0.02, size * 0.98, size * 0.98, size * 0.16, rim);
        Canvas.FillRoundedRect(size * 0.06, size * 0.06, size * 0.94, size * 0.94, size * 0.13, back);
    }

    public void Badge(Rgb back, Rgb rim)
    {
        Canvas.Fill(Palette.Night);
        Canvas.FillCircle(size / 2, size / 2, size * 0.48, rim);
        Canvas.FillCircle(size / 2, size / 2, size * 0.43, back);
    }

    public void Rect(double x0, double y0, double x1, double y1, Rgb colour) =>
        Canvas.FillRect(x0 * size, y0 * size, x1 * size, y1 * size, colour);

    public void Round(double x0, double y0, double x1, double y1, double radius, Rgb colour) =>
        Canvas.FillRoundedRect(x0 * size, y0 * size, x1 * size, y1 * size, radius * size, colour);

    public void Circle(double x, double y, double radius, Rgb colour, double alpha = 1) =>
        Canvas.FillCircle(x * size, y * size, radius * size, colour, alpha);

    public void Ellipse(double x, double y, double rx, double ry, Rgb colour) =>
        Canvas.FillEllipse(x * size, y * size, rx * size, ry * size, colour);

    public void Poly(Rgb colour, params (double X, double Y)[] points) =>
        Canvas.FillPolygon(points.Select(p => (p.X * size, p.Y * size)).ToList(), colour);

    public void Line(double x0, double y0, double x1, double y1, double width, Rgb colour) =>
        Canvas.RoundLine(x0 * size, y0 * size, x1 * size, y1 * size, width * size, colour);

    /// <summary>A polyline of round strokes, for roots, chains and smoke trails.</summary>
    public void Path(double width, Rgb colour, params (double X, double Y)[] points)
    {
        // Each point but the last starts a stroke, so four points give three strokes and a single
        // point draws nothing.
        for (var i = 0; i + 1 < points.Length; i++)
        {
            Line(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, width, colour);
        }
    }
}
