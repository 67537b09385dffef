using SkiaSharp;

namespace Dunerig.Authoring.Map;

/// <summary>Writes a map as an SVG, whose boxes link to their files, or as a PNG.</summary>
public static class MapWriter
{
    // A picture larger than this is drawn smaller, so that a very large story still fits in memory.
    private const float MaxPngSide = 16_000;
    private const float MaxPngPixels = 120_000_000;

    public static readonly IReadOnlyList<string> Extensions = [".svg", ".png"];

    /// <summary>Writes the picture; an SVG's boxes link to their files by a path from the picture's folder.</summary>
    public static void Write(StoryMap map, MapLayout layout, string contentDir, string fontFile, string outputFile)
    {
        using var typeface = SKTypeface.FromFile(fontFile)
            ?? throw new IOException($"{fontFile}: not a font file that can be read.");
        var painter = new MapPainter(map, layout, typeface);
        var size = layout.Bounds.Size;
        if (Path.GetExtension(outputFile).Equals(".svg", StringComparison.OrdinalIgnoreCase))
        {
            using var file = new SKFileWStream(outputFile);
            using (var canvas = SKSvgCanvas.Create(SKRect.Create(size), file))
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(outputFile))!;
                var content = Path.GetFullPath(contentDir);
                painter.Paint(canvas, node => Path.GetRelativePath(folder, Path.Combine(content, node.File)).Replace('\\', '/'));
            }

            return;
        }

        var scale = Math.Min(1, Math.Min(MaxPngSide / Math.Max(size.Width, size.Height), MathF.Sqrt(MaxPngPixels / (size.Width * size.Height))));
        using var bitmap = new SKBitmap((int)Math.Ceiling(size.Width * scale), (int)Math.Ceiling(size.Height * scale));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(scale);
            painter.Paint(canvas, link: null);
        }

        using var png = File.Create(outputFile);
        bitmap.Encode(png, SKEncodedImageFormat.Png, 100);
    }
}
