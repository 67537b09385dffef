/*
 * Holds the map's colours and draws the key that explains them. MapLayout reads the width and
 * height to reserve a rectangle left of the boxes, and MapPainter later passes that rectangle back
 * to be filled. The painter takes its box and arrow colours from the same two lookups as the key,
 * so a colour changed here changes in both. The rows come from two tables, with one more painted
 * separately for flagged boxes.
 */
using SkiaSharp;

namespace Dunerig.Authoring.Map;

/// <summary>The colours of the map and the key to them, drawn in a corner of its own.</summary>
internal static class MapLegend
{
    public const float Width = 300;
    private const float Row = 22;
    private const float Padding = 12;

    public static readonly SKColor Ink = new(0x2B, 0x22, 0x1C);
    public static readonly SKColor Flag = new(0xD6, 0x28, 0x28);
    public static readonly SKColor Paper = new(0xFB, 0xF6, 0xEC);

    private static readonly (PassageKind Kind, string Words)[] Kinds =
    [
        (PassageKind.Special, "first or special passage"),
        (PassageKind.Story, "story passage"),
        (PassageKind.Check, "passage with a roll"),
        (PassageKind.Shop, "shop"),
        (PassageKind.Battle, "battle"),
        (PassageKind.Ending, "ending (offers a start-over)"),
        (PassageKind.Folder, "folder of passages (--from opens it)"),
    ];

    private static readonly (MapEdgeKind Kind, bool Dashed, string Words)[] Arrows =
    [
        (MapEdgeKind.Choice, false, "choice"),
        (MapEdgeKind.Choice, true, "choice a rule can refuse"),
        (MapEdgeKind.Failure, false, "failed roll"),
        (MapEdgeKind.Won, false, "won fight"),
    ];

    /// <summary>
    /// The 2 stands for the rows outside the tables: the title and the flagged sample. With 7 kinds
    /// and 4 arrows the height is 24 + 22 * 13 = 310. One more row painted by hand needs a higher
    /// count here, or it runs past the frame.
    /// </summary>
    public static float Height => (Padding * 2) + (Row * (Kinds.Length + Arrows.Length + 2));

    /// <summary>
    /// Story has no arm of its own and takes the fallback, as would a kind added without one.
    /// </summary>
    public static (SKColor Fill, SKColor Text) Colours(PassageKind kind) => kind switch
    {
        PassageKind.Battle => (new SKColor(0xC8, 0x55, 0x3D), SKColors.White),
        PassageKind.Shop => (new SKColor(0xE8, 0xB0, 0x4B), Ink),
        PassageKind.Check => (new SKColor(0xA9, 0xC1, 0xD9), Ink),
        PassageKind.Ending => (new SKColor(0x6B, 0x4E, 0x71), SKColors.White),
        PassageKind.Special => (new SKColor(0x2E, 0x40, 0x57), SKColors.White),
        PassageKind.Folder => (new SKColor(0xD9, 0xD2, 0xB8), Ink),
        _ => (new SKColor(0xF3, 0xE2, 0xC3), Ink),
    };

    public static SKColor ArrowColour(MapEdgeKind kind) => kind switch
    {
        MapEdgeKind.Failure => new SKColor(0xB5, 0x4A, 0x1E),
        MapEdgeKind.Won => new SKColor(0x2F, 0x7D, 0x32),
        _ => new SKColor(0x4A, 0x40, 0x38),
    };

    public static void Paint(SKCanvas canvas, SKRect area, SKFont titleFont, SKFont font)
    {
        using var back = new SKPaint { Color = SKColors.White.WithAlpha(0xF0), IsAntialias = true };
        using var frame = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f };
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        canvas.DrawRoundRect(area, 8, 8, back);
        canvas.DrawRoundRect(area, 8, 8, frame);
        // Here y is a text baseline, and each later row steps it before drawing. Samples are set
        // around it: a swatch spans y - 12 to y + 3.
        var y = area.Top + Padding + 14;
        canvas.DrawText("Key", area.Left + Padding, y, SKTextAlign.Left, titleFont, ink);
        foreach (var (kind, words) in Kinds)
        {
            y += Row;
            using var fill = new SKPaint { Color = Colours(kind).Fill, IsAntialias = true };
            var swatch = SKRect.Create(area.Left + Padding, y - 12, 34, 15);
            canvas.DrawRoundRect(swatch, 4, 4, fill);
            canvas.DrawRoundRect(swatch, 4, 4, frame);
            canvas.DrawText(words, swatch.Right + 10, y, SKTextAlign.Left, font, ink);
        }

        foreach (var (kind, dashed, words) in Arrows)
        {
            y += Row;
            // A null effect leaves the line solid. The 9 and 6 repeat the dash MapPainter gives
            // lockable arrows, so change both together.
            using var effect = dashed ? SKPathEffect.CreateDash([9, 6], 0) : null;
            using var line = new SKPaint { Color = ArrowColour(kind), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, PathEffect = effect };
            canvas.DrawLine(area.Left + Padding, y - 5, area.Left + Padding + 34, y - 5, line);
            canvas.DrawText(words, area.Left + Padding + 44, y, SKTextAlign.Left, font, ink);
        }

        y += Row;
        using var flagged = new SKPaint { Color = Flag, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        canvas.DrawRoundRect(SKRect.Create(area.Left + Padding, y - 12, 34, 15), 4, 4, flagged);
        canvas.DrawText("found by --explore: unreachable or soft-lock", area.Left + Padding + 44, y, SKTextAlign.Left, font, ink);
    }
}
