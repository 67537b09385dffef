/*
 * Decodes an image file into one flat byte array and answers questions about its colours. Load
 * forces four channels whatever the file holds, and At relies on that for its offsets; the two
 * rectangle scans read their pixels through At.
 */
using StbImageSharp;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>A decoded screenshot, RGBA, for pixel checks.</summary>
public sealed class PixelImage
{
    private readonly byte[] pixels;

    private PixelImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static PixelImage Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new PixelImage(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Rows lie end to end, four bytes a pixel: at width 100, point (3, 2) starts at byte 812.
        // Keep x below Width, or the read lands in the next row.
        var i = ((y * Width) + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    /// <summary>How many different colours the rectangle holds, counted on a coarse grid.</summary>
    public int DistinctColours(int x, int y, int width, int height, int step = 4)
    {
        var seen = new HashSet<int>();
        for (var py = y; py < y + height && py < Height; py += step)
        {
            for (var px = x; px < x + width && px < Width; px += step)
            {
                var (r, g, b) = At(px, py);
                // Packs the channels into one integer, so (0x74, 0x2C, 0x12) becomes 0x742C12 and
                // equal colours collapse in the set.
                seen.Add((r << 16) | (g << 8) | b);
            }
        }

        return seen.Count;
    }

    /// <summary>The share of the rectangle's pixels for which the test holds.</summary>
    public double Share(int x, int y, int width, int height, Func<(byte R, byte G, byte B), bool> test)
    {
        var hits = 0;
        var total = 0;
        for (var py = y; py < y + height && py < Height; py++)
        {
            for (var px = x; px < x + width && px < Width; px++)
            {
                total++;
                if (test(At(px, py)))
                {
                    hits++;
                }
            }
        }

        // Pixels beyond the right or bottom edge are not in the total, so the share is of the
        // visible part; an empty rectangle gives 0 instead of NaN.
        return total == 0 ? 0 : hits / (double)total;
    }
}
