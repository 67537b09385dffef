using SkiaSharp;

namespace Dunerig.Authoring.Map;

/// <summary>Draws a laid-out map on any Skia canvas: boxes coloured by kind, arrows with their labels, flagged passages in red.</summary>
internal sealed class MapPainter(StoryMap map, MapLayout layout, SKTypeface typeface)
{
    private const float Padding = 10;
    private const float ArrowHead = 11;

    // Skia draws a dash as a path of its own: beyond this length an arrow is drawn whole, or a large
    // story's SVG would hold millions of dashes.
    private const float LongestDashed = 3000;

    private static readonly SKColor Ink = new(0x2B, 0x22, 0x1C);
    private static readonly SKColor Flag = new(0xD6, 0x28, 0x28);
    private static readonly SKColor Paper = new(0xFB, 0xF6, 0xEC);

    /// <summary>Paints the map; with <paramref name="link"/>, each box links to the address it gives for its passage.</summary>
    public void Paint(SKCanvas canvas, Func<MapNode, string>? link)
    {
        canvas.Clear(Paper);
        canvas.Translate(-layout.Bounds.Left, -layout.Bounds.Top);
        using var nameFont = new SKFont(typeface, 17) { Embolden = true };
        using var textFont = new SKFont(typeface, 13);
        using var labelFont = new SKFont(typeface, 12);
        foreach (var edge in map.Edges)
        {
            PaintEdge(canvas, edge, labelFont);
        }

        foreach (var node in map.Nodes)
        {
            PaintBox(canvas, node, layout.Boxes[node], nameFont, textFont, link);
        }
    }

    private void PaintBox(SKCanvas canvas, MapNode node, SKRect box, SKFont nameFont, SKFont textFont, Func<MapNode, string>? link)
    {
        var (fill, text) = Colours(node.Kind);
        using var fillPaint = new SKPaint { Color = node.Flagged ? new SKColor(0xF8, 0xC4, 0xC0) : fill, IsAntialias = true };
        using var edgePaint = new SKPaint { Color = node.Flagged ? Flag : Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = node.Flagged ? 4 : 1.5f };
        canvas.DrawRoundRect(box, 10, 10, fillPaint);
        canvas.DrawRoundRect(box, 10, 10, edgePaint);
        using var namePaint = new SKPaint { Color = node.Flagged ? Flag : text, IsAntialias = true };
        using var textPaint = new SKPaint { Color = node.Flagged ? Ink : text.WithAlpha(0xDD), IsAntialias = true };
        var width = box.Width - (2 * Padding);
        canvas.DrawText(Fit(node.Name, nameFont, width), box.Left + Padding, box.Top + Padding + 15, SKTextAlign.Left, nameFont, namePaint);
        var lines = Wrap(node.Excerpt, textFont, width, 2);
        for (var line = 0; line < lines.Count; line++)
        {
            canvas.DrawText(lines[line], box.Left + Padding, box.Top + Padding + 38 + (line * 17), SKTextAlign.Left, textFont, textPaint);
        }

        if (link is not null)
        {
            canvas.DrawUrlAnnotation(box, link(node));
        }
    }

    private void PaintEdge(SKCanvas canvas, MapEdge edge, SKFont labelFont)
    {
        var colour = edge.Kind switch
        {
            MapEdgeKind.Failure => new SKColor(0xB5, 0x4A, 0x1E),
            MapEdgeKind.Won => new SKColor(0x2F, 0x7D, 0x32),
            _ => new SKColor(0x4A, 0x40, 0x38),
        };
        using var line = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f };
        var from = layout.Boxes[edge.Source];
        var to = layout.Boxes[edge.Target];
        var points = ReferenceEquals(edge.Source, edge.Target) ? SelfLoop(from) : Route(edge, from, to);
        var length = points.Zip(points.Skip(1), (a, b) => (b - a).Length).Sum();
        using var dash = edge.Lockable && length <= LongestDashed ? SKPathEffect.CreateDash([9, 6], 0) : null;
        line.PathEffect = dash;
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0]);
        foreach (var point in points.Skip(1))
        {
            builder.LineTo(point);
        }

        using var path = builder.Detach();
        canvas.DrawPath(path, line);
        PaintHead(canvas, points[^2], points[^1], colour);
        // Arrows back up the story gather at the passage they return to, so their labels sit near where they leave.
        PaintLabel(canvas, edge.Label, Along(points, to.MidY >= from.MidY ? 0.5f : 0.2f, length), labelFont, colour);
    }

    /// <summary>From the bottom of one box to the top of the next, through the bends of the layout; upward arrows leave from the top.</summary>
    private SKPoint[] Route(MapEdge edge, SKRect from, SKRect to)
    {
        var bends = layout.Routes[edge];
        var down = to.MidY >= from.MidY;
        var start = new SKPoint(from.MidX, down ? from.Bottom : from.Top);
        var end = new SKPoint(to.MidX, down ? to.Top : to.Bottom);
        return [start, .. bends, end];
    }

    private static SKPoint[] SelfLoop(SKRect box) =>
        [new(box.Right, box.MidY - 18), new(box.Right + 34, box.MidY - 18), new(box.Right + 34, box.MidY + 18), new(box.Right, box.MidY + 18)];

    private static void PaintHead(SKCanvas canvas, SKPoint from, SKPoint to, SKColor colour)
    {
        var direction = to - from;
        var length = direction.Length;
        if (length < 0.01f)
        {
            return;
        }

        var unit = new SKPoint(direction.X / length, direction.Y / length);
        var side = new SKPoint(-unit.Y, unit.X);
        var back = to - new SKPoint(unit.X * ArrowHead, unit.Y * ArrowHead);
        using var builder = new SKPathBuilder();
        builder.MoveTo(to);
        builder.LineTo(back + new SKPoint(side.X * ArrowHead / 2, side.Y * ArrowHead / 2));
        builder.LineTo(back - new SKPoint(side.X * ArrowHead / 2, side.Y * ArrowHead / 2));
        builder.Close();
        using var head = builder.Detach();
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawPath(head, paint);
    }

    private static void PaintLabel(SKCanvas canvas, string label, SKPoint at, SKFont font, SKColor colour)
    {
        var width = font.MeasureText(label);
        var plate = SKRect.Create(at.X - (width / 2) - 4, at.Y - 9, width + 8, 16);
        using var back = new SKPaint { Color = Paper.WithAlpha(0xE6), IsAntialias = true };
        canvas.DrawRoundRect(plate, 4, 4, back);
        using var ink = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawText(label, plate.Left + 4, at.Y + 4, SKTextAlign.Left, font, ink);
    }

    /// <summary>The point so far along the arrow, as a share of its length.</summary>
    private static SKPoint Along(SKPoint[] points, float share, float length)
    {
        var left = share * length;
        for (var i = 1; i < points.Length; i++)
        {
            var segment = (points[i] - points[i - 1]).Length;
            if (segment >= left && segment > 0)
            {
                var t = left / segment;
                return new SKPoint(points[i - 1].X + ((points[i].X - points[i - 1].X) * t), points[i - 1].Y + ((points[i].Y - points[i - 1].Y) * t));
            }

            left -= segment;
        }

        return points[^1];
    }

    private static (SKColor Fill, SKColor Text) Colours(PassageKind kind) => kind switch
    {
        PassageKind.Battle => (new SKColor(0xC8, 0x55, 0x3D), SKColors.White),
        PassageKind.Shop => (new SKColor(0xE8, 0xB0, 0x4B), Ink),
        PassageKind.Check => (new SKColor(0xA9, 0xC1, 0xD9), Ink),
        PassageKind.Ending => (new SKColor(0x6B, 0x4E, 0x71), SKColors.White),
        PassageKind.Special => (new SKColor(0x2E, 0x40, 0x57), SKColors.White),
        _ => (new SKColor(0xF3, 0xE2, 0xC3), Ink),
    };

    private static string Fit(string text, SKFont font, float width)
    {
        if (font.MeasureText(text) <= width)
        {
            return text;
        }

        var cut = text;
        while (cut.Length > 1 && font.MeasureText(cut + "…") > width)
        {
            cut = cut[..^1];
        }

        return cut + "…";
    }

    private static List<string> Wrap(string text, SKFont font, float width, int maxLines)
    {
        var lines = new List<string>();
        var current = string.Empty;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var next = current.Length == 0 ? word : current + " " + word;
            if (font.MeasureText(next) <= width)
            {
                current = next;
                continue;
            }

            lines.Add(current);
            current = word;
            if (lines.Count == maxLines)
            {
                lines[^1] = Fit(lines[^1] + " " + word, font, width);
                return lines;
            }
        }

        if (current.Length > 0)
        {
            lines.Add(Fit(current, font, width));
        }

        return lines;
    }
}
