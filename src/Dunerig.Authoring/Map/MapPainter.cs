/*
 * Turns a computed layout into drawing calls, the same for SVG and PNG. Arrows go down first, then
 * boxes, then labels, then the key, so that boxes cover lines passing behind them and labels stay
 * readable on top. Positions come from the layout, whose dictionaries are keyed by node and edge
 * instances, so it must be computed from the very map passed here. The typeface belongs to the
 * caller and must outlive the painting.
 */
using SkiaSharp;

namespace Dunerig.Authoring.Map;

/// <summary>Draws a laid-out map on any Skia canvas: boxes coloured by kind, arrows with their labels, flagged passages in red, and the key.</summary>
internal sealed class MapPainter(StoryMap map, MapLayout layout, SKTypeface typeface)
{
    private const float Padding = 10;
    private const float ArrowHead = 11;

    // Skia draws a dash as a path of its own: beyond this length an arrow is drawn whole, or a large
    // story's SVG would hold millions of dashes.
    private const float LongestDashed = 3000;

    private static readonly SKColor Ink = MapLegend.Ink;
    private static readonly SKColor Flag = MapLegend.Flag;
    private static readonly SKColor Paper = MapLegend.Paper;

    /// <summary>Paints the map; with <paramref name="link"/>, each box links to the address it gives for its passage.</summary>
    public void Paint(SKCanvas canvas, Func<MapNode, string>? link)
    {
        canvas.Clear(Paper);
        // The layout's coordinates can be negative, since the key stands left of the boxes; this
        // moves the top left corner of the bounds to the canvas origin.
        canvas.Translate(-layout.Bounds.Left, -layout.Bounds.Top);
        using var nameFont = new SKFont(typeface, 17) { Embolden = true };
        using var textFont = new SKFont(typeface, 13);
        // MapLayout sizes label plates for 12 px text without measuring it, so a larger size here
        // could overflow them.
        using var labelFont = new SKFont(typeface, 12);
        foreach (var edge in map.Edges)
        {
            PaintEdge(canvas, edge);
        }

        foreach (var node in map.Nodes)
        {
            PaintBox(canvas, node, layout.Boxes[node], nameFont, textFont, link);
        }

        foreach (var edge in map.Edges)
        {
            PaintLabel(canvas, edge, labelFont);
        }

        MapLegend.Paint(canvas, layout.Legend, nameFont, labelFont);
    }

    private void PaintBox(SKCanvas canvas, MapNode node, SKRect box, SKFont nameFont, SKFont textFont, Func<MapNode, string>? link)
    {
        var (fill, text) = MapLegend.Colours(node.Kind);
        // A flag overrides the kind's colours for fill, frame and text alike, so a flagged box no
        // longer shows its kind.
        using var fillPaint = new SKPaint { Color = node.Flagged ? new SKColor(0xF8, 0xC4, 0xC0) : fill, IsAntialias = true };
        using var edgePaint = new SKPaint { Color = node.Flagged ? Flag : Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = node.Flagged ? 4 : 1.5f };
        canvas.DrawRoundRect(box, 10, 10, fillPaint);
        canvas.DrawRoundRect(box, 10, 10, edgePaint);
        using var namePaint = new SKPaint { Color = node.Flagged ? Flag : text, IsAntialias = true };
        using var textPaint = new SKPaint { Color = node.Flagged ? Ink : text.WithAlpha(0xDD), IsAntialias = true };
        var width = box.Width - (2 * Padding);
        canvas.DrawText(Fit(node.Name, nameFont, width), box.Left + Padding, box.Top + Padding + 15, SKTextAlign.Left, nameFont, namePaint);
        // Two lines are what the box holds: their baselines lie 48 and 65 below its top, and a
        // third at 82 would touch the bottom edge at 84.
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

    private void PaintEdge(SKCanvas canvas, MapEdge edge)
    {
        var colour = MapLegend.ArrowColour(edge.Kind);
        using var line = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f };
        var points = layout.Routes[edge];
        var length = points.Zip(points.Skip(1), (a, b) => (b - a).Length).Sum();
        // Null, for an arrow that is not lockable or is too long, means a solid line.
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
        // The last two points give the head its direction, so a route needs at least two. On a
        // loop to the same box, only the final stretch back into it counts.
        PaintHead(canvas, points[^2], points[^1], colour);
    }

    private static void PaintHead(SKCanvas canvas, SKPoint from, SKPoint to, SKColor colour)
    {
        var direction = to - from;
        var length = direction.Length;
        // Points that coincide give no direction, and dividing by their length would yield no
        // usable corners.
        if (length < 0.01f)
        {
            return;
        }

        var unit = new SKPoint(direction.X / length, direction.Y / length);
        var side = new SKPoint(-unit.Y, unit.X);
        // The head is a triangle 11 long and 11 wide with its tip on the route's end. For an arrow
        // straight down, unit is (0, 1) and side is (-1, 0), so the corners lie 11 above the tip
        // and 5.5 to either side.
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

    /// <summary>A label on its plate where the layout put it; one set beside the map gets a thin line to its arrow.</summary>
    private void PaintLabel(SKCanvas canvas, MapEdge edge, SKFont font)
    {
        // An edge with an empty label has no plate, as on a folder map with too many links to
        // label.
        if (!layout.Labels.TryGetValue(edge, out var plate))
        {
            return;
        }

        var colour = MapLegend.ArrowColour(edge.Kind);
        // Drawn before the plate, and to its left edge, because the column of displaced labels
        // stands right of the map.
        if (layout.Leaders.TryGetValue(edge, out var leader))
        {
            using var thin = new SKPaint { Color = colour.WithAlpha(0x80), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.8f };
            canvas.DrawLine(leader, new SKPoint(plate.Left, plate.MidY), thin);
        }

        using var back = new SKPaint { Color = Paper.WithAlpha(0xF2), IsAntialias = true };
        canvas.DrawRoundRect(plate, 4, 4, back);
        using var ink = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawText(edge.Label, plate.MidX, plate.MidY + 4, SKTextAlign.Center, font, ink);
    }

    /// <summary>
    /// Drops one character at a time until the text and its ellipsis fit together. It stops at one
    /// character, so the result can still be wider than a very narrow width.
    /// </summary>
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
            // With the last allowed line full, the word that overflowed it is joined on again.
            // That makes the line too wide, so Fit must cut it and the ellipsis shows that text
            // was left out.
            if (lines.Count == maxLines)
            {
                lines[^1] = Fit(lines[^1] + " " + word, font, width);
                return lines;
            }
        }

        if (current.Length > 0)
        {
            // A word that starts a new line was not measured alone, so it may still need cutting.
            // Empty text gets no line at all.
            lines.Add(Fit(current, font, width));
        }

        return lines;
    }
}
