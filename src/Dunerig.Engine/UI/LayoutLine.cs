/*
 * Collects measured fragments while LineBuilder fills a line, then turns them into positioned
 * runs. Append fixes their order and adds up ContentWidth; Place only reads that state, so Wrapped
 * has to be set before it is called. Neighbouring fragments of one style merge into one run unless
 * a stretched gap separates them.
 */
namespace Dunerig.Engine.UI;

/// <summary>A line being filled: its fragments, which of them are gaps between words, and how it ended.</summary>
internal sealed class LayoutLine
{
    private readonly List<(Fragment Fragment, bool IsGap)> items = [];

    public bool IsEmpty => items.Count == 0;

    public float ContentWidth { get; private set; }

    /// <summary>Ended because the next word did not fit, so justification stretches it.</summary>
    public bool Wrapped { get; set; }

    public void Append(IEnumerable<Fragment> fragments, bool isGap)
    {
        foreach (var fragment in fragments)
        {
            items.Add((fragment, isGap));
            ContentWidth += fragment.Width;
        }
    }

    public TextLine Place(float y, float height, float alignWidth, HorizontalAlignment alignment)
    {
        var free = Math.Max(0, alignWidth - ContentWidth);
        var gaps = items.Count(item => item.IsGap);
        // A line ended by a newline or by the end of the text keeps its natural spacing. Requiring
        // a gap also keeps the division below from dividing by zero.
        var stretch = alignment == HorizontalAlignment.Justified && Wrapped && gaps > 0;
        var x = alignment switch
        {
            HorizontalAlignment.Center => free / 2,
            HorizontalAlignment.Right => free,
            _ => 0f,
        };
        // With 30 free and 3 gaps, each gap grows by 10.
        var extraPerGap = stretch ? free / gaps : 0f;

        var runs = new List<PositionedRun>();
        foreach (var (fragment, isGap) in items)
        {
            var width = fragment.Width + (isGap ? extraPerGap : 0f);
            // A stretched gap adds no text and only moves x, so the next word starts a run at its
            // exact position.
            if (stretch && isGap)
            {
                x += width;
                continue;
            }

            var last = runs.Count - 1;
            // The tolerance absorbs rounding in the summed widths, which would otherwise split
            // touching fragments.
            if (last >= 0 && runs[last].Style == fragment.Style && MathF.Abs(runs[last].X + runs[last].Width - x) < 0.01f)
            {
                runs[last] = runs[last] with { Text = runs[last].Text + fragment.Text, Width = runs[last].Width + fragment.Width };
            }
            else
            {
                runs.Add(new PositionedRun(fragment.Text, fragment.Style, x, y, fragment.Width));
            }

            x += width;
        }

        return new TextLine(runs, y, stretch ? alignWidth : ContentWidth, height);
    }
}
