namespace Dunerig.ArtGenerator;

/// <summary>
/// Draws a silhouette in its own units: one unit is a person's height, y grows upwards from the
/// ground point and x is mirrored when the silhouette faces left.
/// </summary>
public sealed class Brush(Canvas canvas, double x, double baseY, double unit, Rgb ink, Rgb light, bool flip)
{
    public Canvas Canvas { get; } = canvas;

    public Rgb Ink { get; } = ink;

    public Rgb Light { get; } = light;

    public double Unit { get; } = unit;

    public double X(double dx) => x + (flip ? -dx : dx) * Unit;

    public double Y(double dy) => baseY - dy * Unit;

    public void Rect(double dx0, double dy0, double dx1, double dy1, Rgb? colour = null, double alpha = 1) =>
        Poly([(dx0, dy0), (dx1, dy0), (dx1, dy1), (dx0, dy1)], colour, alpha);

    public void Poly(IEnumerable<(double Dx, double Dy)> points, Rgb? colour = null, double alpha = 1) =>
        Canvas.FillPolygon(points.Select(p => (X(p.Dx), Y(p.Dy))).ToList(), colour ?? Ink, alpha);

    public void Circle(double dx, double dy, double radius, Rgb? colour = null, double alpha = 1) =>
        Canvas.FillCircle(X(dx), Y(dy), radius * Unit, colour ?? Ink, alpha);

    public void Ellipse(double dx, double dy, double rx, double ry, Rgb? colour = null, double alpha = 1) =>
        Canvas.FillEllipse(X(dx), Y(dy), rx * Unit, ry * Unit, colour ?? Ink, alpha);

    public void Line(double dx0, double dy0, double dx1, double dy1, double width, Rgb? colour = null) =>
        Canvas.RoundLine(X(dx0), Y(dy0), X(dx1), Y(dy1), width * Unit, colour ?? Ink);

    /// <summary>A soft light: a few stacked translucent discs read as a glow on a flat picture.</summary>
    public void Glow(double dx, double dy, double radius, Rgb colour)
    {
        for (var i = 10; i >= 1; i--)
        {
            Circle(dx, dy, radius * i / 10, colour, 0.07);
        }

        Circle(dx, dy, radius * 0.18, colour);
    }

    public void Wheel(double dx, double radius)
    {
        Circle(dx, radius, radius);
        Circle(dx, radius, radius * 0.42, Ink.Mix(Light, 0.25));
        Circle(dx, radius, radius * 0.16);
    }

    public void Sign(string text, double centreDx, double topDy, double block, Rgb colour)
    {
        var b = block * Unit;
        var width = BlockFont.Measure(text, b);
        BlockFont.Draw(Canvas, text, X(centreDx) - width / 2, Y(topDy), b, colour);
    }
}
