using System.Numerics;
using Dunerig.Engine.Services;

namespace Dunerig.Engine.UI;

/// <summary>
/// A block of text with simple markup (<see cref="RichText"/>), laid out into lines at its
/// rectangle's width. The renderer draws <see cref="Layout"/>'s runs at <see cref="LayoutOrigin"/>.
/// </summary>
public sealed class TextLabel : Graphic
{
    private (string Text, Color Color, bool Bold, bool Italic, bool Rich)? runsKey;
    private IReadOnlyList<TextRun> runs = [];
    private (IReadOnlyList<TextRun> Runs, float FontSize, float Width, bool Wrap, HorizontalAlignment Alignment, ITextMeasurer Measurer)? layoutKey;
    private TextLayoutResult layout = TextLayoutResult.Empty;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 40f;

    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Left;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    public bool Bold { get; set; }

    public bool Italic { get; set; }

    public bool WordWrap { get; set; } = true;

    /// <summary>Whether tags in the text are read as markup; off shows them as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>The font size of the last layout: <see cref="FontSize"/> at the player's text size; the renderer draws at it.</summary>
    public float LaidOutFontSize { get; private set; }

    /// <summary>The lines as last laid out, relative to <see cref="LayoutOrigin"/>.</summary>
    public TextLayoutResult Layout => layout;

    /// <summary>The top-left of the text block in virtual-screen pixels, after vertical alignment.</summary>
    public Vector2 LayoutOrigin { get; private set; }

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var key = (Text, Color, Bold, Italic, RichText);
            if (runsKey != key)
            {
                var style = new TextStyle(Color, Bold, Italic);
                runs = RichText ? UI.RichText.Parse(Text, style) : Text.Length > 0 ? [new TextRun(Text, style)] : [];
                runsKey = key;
            }

            return runs;
        }
    }

    /// <summary>Lays the text out at a width and a text scale; repeated calls with the same inputs reuse the last result.</summary>
    public TextLayoutResult LayOut(float width, ITextMeasurer measurer, float textScale = 1f)
    {
        var key = (Runs, FontSize: FontSize * textScale, width, WordWrap, Alignment, measurer);
        if (layoutKey is not { } last || !ReferenceEquals(last.Runs, key.Runs) || last.FontSize != key.FontSize
            || last.Width != key.width || last.Wrap != key.WordWrap || last.Alignment != key.Alignment || last.Measurer != measurer)
        {
            LaidOutFontSize = FittedSize(width, measurer, key.FontSize);
            layout = TextLayout.Lay(Runs, LaidOutFontSize, width, WordWrap, Alignment, measurer);
            layoutKey = key;
        }

        return layout;
    }

    /// <summary>
    /// A larger text size grows a label only as far as its room allows: no word of wrapping text,
    /// and no line that does not wrap, is made wider than the label. It never goes below the label's own size.
    /// </summary>
    private float FittedSize(float width, ITextMeasurer measurer, float scaled)
    {
        if (scaled <= FontSize || width <= 0 || Runs.Count == 0)
        {
            return scaled;
        }

        var widest = WordWrap
            ? Runs.SelectMany(run => run.Text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
                .Select(word => measurer.MeasureWidth(word, scaled, run.Style.Bold, run.Style.Italic))).DefaultIfEmpty(0f).Max()
            : Runs.Sum(run => measurer.MeasureWidth(run.Text, scaled, run.Style.Bold, run.Style.Italic));
        return widest <= width ? scaled : Math.Max(FontSize, scaled * width / widest);
    }

    public float PreferredHeight(float width, ITextMeasurer measurer, float textScale = 1f) => LayOut(width, measurer, textScale).Height;

    internal void Arrange(RectF rect, ITextMeasurer measurer, float textScale)
    {
        var result = LayOut(rect.Width, measurer, textScale);
        var free = rect.Height - result.Height;
        var y = VerticalAlignment switch
        {
            VerticalAlignment.Middle => free / 2,
            VerticalAlignment.Bottom => free,
            _ => 0f,
        };
        LayoutOrigin = new Vector2(rect.X, rect.Y + y);
    }
}
