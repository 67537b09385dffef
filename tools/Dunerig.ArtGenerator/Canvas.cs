/*
 * Rasterises flat shapes into a byte buffer three times as wide and high as the picture, then
 * averages it down into a PNG. Callers use output pixels with y growing downwards. Rectangles and
 * lines become polygons and circles become ellipses, and these are cut into horizontal runs that
 * SpanInner writes. Shapes land in call order, each covering or blending with what is there.
 * SavePng only reads the buffer, so drawing can go on after it.
 */
using StbImageWriteSharp;

namespace Dunerig.ArtGenerator;

/// <summary>
/// An RGB picture drawn in output pixels but stored at a higher resolution, so edges come out
/// smooth when it is shrunk for saving; flat fills keep the PNG files small.
/// </summary>
public sealed class Canvas
{
    /// <summary>
    /// Nine stored pixels make one output pixel. Memory and fill work grow with the square of this
    /// number.
    /// </summary>
    private const int Supersample = 3;
    /// <summary>
    /// Three bytes per stored pixel in the order R, G, B, row by row from the top. At an inner
    /// width of 300, row 2, column 5 starts at (2 * 300 + 5) * 3 = 1815. A new canvas is black.
    /// </summary>
    private readonly byte[] pixels;
    private readonly int innerWidth;
    private readonly int innerHeight;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        innerWidth = width * Supersample;
        innerHeight = height * Supersample;
        pixels = new byte[innerWidth * innerHeight * 3];
    }

    public int Width { get; }

    public int Height { get; }

    public void Fill(Rgb colour) => FillRect(0, 0, Width, Height, colour);

    public void FillRect(double x0, double y0, double x1, double y1, Rgb colour, double alpha = 1) =>
        FillPolygon([(x0, y0), (x1, y0), (x1, y1), (x0, y1)], colour, alpha);

    public void FillCircle(double cx, double cy, double radius, Rgb colour, double alpha = 1) =>
        FillEllipse(cx, cy, radius, radius, colour, alpha);

    /// <summary>
    /// When keepRow is given, it receives the height of each row's centre in output pixels, and a
    /// false answer leaves that row untouched, which cuts the ellipse into bands.
    /// </summary>
    public void FillEllipse(double cx, double cy, double rx, double ry, Rgb colour, double alpha = 1, Func<double, bool>? keepRow = null)
    {
        var top = (int)Math.Floor((cy - ry) * Supersample);
        var bottom = (int)Math.Ceiling((cy + ry) * Supersample);
        for (var row = Math.Max(0, top); row < Math.Min(innerHeight, bottom); row++)
        {
            var y = (row + 0.5) / Supersample;
            if (keepRow is not null && !keepRow(y))
            {
                continue;
            }

            var dy = (y - cy) / ry;
            // Rounding the bounds outwards can include rows whose centre lies outside the ellipse.
            // They are skipped, as the square root below would otherwise get a negative number.
            if (dy * dy > 1)
            {
                continue;
            }

            var half = rx * Math.Sqrt(1 - dy * dy);
            Span(row, cx - half, cx + half, colour, alpha);
        }
    }

    public void FillRoundedRect(double x0, double y0, double x1, double y1, double radius, Rgb colour, double alpha = 1)
    {
        var points = new List<(double X, double Y)>();
        // The corners run top right, bottom right, bottom left, top left, each with its starting
        // angle in degrees; with y downwards, -90 points up. The order must hold, because
        // FillPolygon joins the arcs' ends into the straight sides.
        foreach (var (cx, cy, start) in new[] { (x1 - radius, y0 + radius, -90.0), (x1 - radius, y1 - radius, 0.0), (x0 + radius, y1 - radius, 90.0), (x0 + radius, y0 + radius, 180.0) })
        {
            for (var step = 0; step <= 8; step++)
            {
                var angle = (start + step * 90.0 / 8) * Math.PI / 180;
                points.Add((cx + Math.Cos(angle) * radius, cy + Math.Sin(angle) * radius));
            }
        }

        FillPolygon(points, colour, alpha);
    }

    public void Line(double x0, double y0, double x1, double y1, double width, Rgb colour, double alpha = 1)
    {
        var length = Math.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        // Without a length there is no direction to divide by, so a dot of the same width is drawn
        // instead.
        if (length < 1e-9)
        {
            FillCircle(x0, y0, width / 2, colour, alpha);
            return;
        }

        // This is the line's normal scaled to half the width. From (0, 0) to (10, 0) with width 4
        // it is (0, 2), so the corners lie at y 2 and -2.
        var nx = -(y1 - y0) / length * width / 2;
        var ny = (x1 - x0) / length * width / 2;
        FillPolygon([(x0 + nx, y0 + ny), (x1 + nx, y1 + ny), (x1 - nx, y1 - ny), (x0 - nx, y0 - ny)], colour, alpha);
    }

    /// <summary>A stroke with round ends, for ropes, handles and limbs.</summary>
    public void RoundLine(double x0, double y0, double x1, double y1, double width, Rgb colour)
    {
        Line(x0, y0, x1, y1, width, colour);
        // The caps reach half a width past the end points and overlap the stroke. A translucent
        // colour would blend twice there; this method takes no alpha.
        FillCircle(x0, y0, width / 2, colour);
        FillCircle(x1, y1, width / 2, colour);
    }

    /// <summary>Fills the ground below a skyline curve down to the bottom edge.</summary>
    public void FillBelow(Func<double, double> skyline, Rgb colour, double alpha = 1)
    {
        for (var row = 0; row < innerHeight; row++)
        {
            var y = (row + 0.5) / Supersample;
            var inside = false;
            var start = 0;
            // Runs one step past the last column, where below is false, so that a run reaching the
            // right edge is still closed and painted.
            for (var col = 0; col <= innerWidth; col++)
            {
                // The skyline is evaluated again for every row and column, so it must return the
                // same height for the same x. The width test comes first and keeps it from being
                // called beyond the edge.
                var below = col < innerWidth && y >= skyline((col + 0.5) / Supersample);
                if (below && !inside)
                {
                    start = col;
                    inside = true;
                }
                else if (!below && inside)
                {
                    SpanInner(row, start, col, colour, alpha);
                    inside = false;
                }
            }
        }
    }

    /// <summary>
    /// The last point is joined back to the first, so callers need not repeat it. An empty list
    /// throws in Min.
    /// </summary>
    public void FillPolygon(IReadOnlyList<(double X, double Y)> points, Rgb colour, double alpha = 1)
    {
        var minY = points.Min(p => p.Y);
        var maxY = points.Max(p => p.Y);
        var crossings = new List<double>();
        for (var row = Math.Max(0, (int)Math.Floor(minY * Supersample)); row < Math.Min(innerHeight, (int)Math.Ceiling(maxY * Supersample)); row++)
        {
            var y = (row + 0.5) / Supersample;
            crossings.Clear();
            for (var i = 0; i < points.Count; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Count];
                // One end counts as on the row and the other must lie strictly below it, so a
                // corner exactly on the row is not counted twice by edges passing through it.
                // Horizontal edges never match, which also rules out dividing by zero.
                if ((a.Y <= y && b.Y > y) || (b.Y <= y && a.Y > y))
                {
                    crossings.Add(a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                }
            }

            crossings.Sort();
            // Sorted crossings are taken in pairs: 2, 5, 7, 9 fills 2 to 5 and 7 to 9, leaving
            // notches and holes empty.
            for (var i = 0; i + 1 < crossings.Count; i += 2)
            {
                Span(row, crossings[i], crossings[i + 1], colour, alpha);
            }
        }
    }

    public void SavePng(string path)
    {
        var output = new byte[Width * Height * 3];
        const int area = Supersample * Supersample;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                for (var channel = 0; channel < 3; channel++)
                {
                    var sum = 0;
                    for (var sy = 0; sy < Supersample; sy++)
                    {
                        var rowStart = ((y * Supersample + sy) * innerWidth + x * Supersample) * 3 + channel;
                        for (var sx = 0; sx < Supersample; sx++)
                        {
                            sum += pixels[rowStart + sx * 3];
                        }
                    }

                    // Adding half the area rounds to the nearest value: a sum of 1148 gives 1152 /
                    // 9 = 128, where plain division would give 127.
                    output[(y * Width + x) * 3 + channel] = (byte)((sum + area / 2) / area);
                }
            }
        }

        // The full path is taken first so that a bare file name also yields a folder. An existing
        // file is overwritten.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = File.Create(path);
        new ImageWriter().WritePng(output, Width, Height, ColorComponents.RedGreenBlue, stream);
    }

    private void Span(int row, double fromX, double toX, Rgb colour, double alpha)
    {
        // Both ends round the same way and the end column is excluded, so shapes sharing an edge
        // meet without a gap or a double blend.
        var start = (int)Math.Round(fromX * Supersample);
        var end = (int)Math.Round(toX * Supersample);
        SpanInner(row, start, end, colour, alpha);
    }

    private void SpanInner(int row, int start, int end, Rgb colour, double alpha)
    {
        // Only columns are clipped here; callers must pass a row inside the buffer. A run wholly
        // off the canvas ends up with start at or past end and paints nothing.
        start = Math.Max(0, start);
        end = Math.Min(innerWidth, end);
        var index = (row * innerWidth + start) * 3;
        for (var col = start; col < end; col++, index += 3)
        {
            if (alpha >= 1)
            {
                pixels[index] = colour.R;
                pixels[index + 1] = colour.G;
                pixels[index + 2] = colour.B;
            }
            else
            {
                pixels[index] = Blend(pixels[index], colour.R, alpha);
                pixels[index + 1] = Blend(pixels[index + 1], colour.G, alpha);
                pixels[index + 2] = Blend(pixels[index + 2], colour.B, alpha);
            }
        }
    }

    /// <summary>
    /// The difference may be negative, so blending works both ways: 100 over 200 at 0.25 gives 175.
    /// </summary>
    private static byte Blend(byte under, byte over, double alpha) => (byte)Math.Round(under + (over - under) * alpha);
}
