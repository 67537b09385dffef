using Dunerig.Engine.Services;

namespace Dunerig.Engine.UI;

/// <summary>
/// Breaks styled runs into lines at blanks (a word longer than a line is broken by characters),
/// then places the runs by the alignment. The renderer draws exactly these runs.
/// </summary>
public static class TextLayout
{
    /// <param name="boxWidth">The width to align in and, with <paramref name="wrap"/>, to wrap at; 0 or less aligns in the widest line.</param>
    public static TextLayoutResult Lay(
        IReadOnlyList<TextRun> runs,
        float fontSize,
        float boxWidth,
        bool wrap,
        HorizontalAlignment alignment,
        ITextMeasurer measurer)
    {
        var builder = new LineBuilder(fontSize, wrap && boxWidth > 0 ? boxWidth : float.PositiveInfinity, measurer);
        foreach (var run in runs)
        {
            builder.Add(run);
        }

        var lines = builder.Finish();
        if (lines.Count == 0)
        {
            return TextLayoutResult.Empty;
        }

        var lineHeight = measurer.LineHeight(fontSize);
        var widest = lines.Max(line => line.ContentWidth);
        var alignWidth = boxWidth > 0 ? boxWidth : widest;
        var placed = new List<TextLine>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            placed.Add(lines[i].Place(i * lineHeight, lineHeight, alignWidth, alignment));
        }

        return new TextLayoutResult(placed, widest, lines.Count * lineHeight);
    }
}
