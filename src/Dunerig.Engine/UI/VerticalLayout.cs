using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// Stacks the active children top to bottom, each as tall as it asks to be. Given a column width, it
/// stacks them in a column of at most that width; given a child to set beside, that child stands to
/// the column's right, from the top, wherever the width leaves it room.
/// </summary>
public sealed class VerticalLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Gives every child the full inner width; off, a child keeps its preferred or fixed width.</summary>
    public bool ControlChildWidth { get; set; } = true;

    /// <summary>The widest the stacked column gets; the rest of the width is left to the child beside it.</summary>
    public float MaxColumnWidth { get; set; } = float.PositiveInfinity;

    /// <summary>The child that stands beside the column instead of in it, while the width gives it at least <see cref="BesideWidths"/>'s least.</summary>
    public SceneObject? Beside { get; set; }

    /// <summary>The narrowest the column may get to make room beside it, and the least and most width the child beside it takes.</summary>
    public (float Column, float Least, float Most) BesideWidths { get; set; }

    /// <summary>The gap between the column and the child beside it.</summary>
    public float BesideGap { get; set; }

    /// <summary>How tall the child to set beside may stand when the width leaves it no room and it is stacked; it is made narrower, centred, to keep to it.</summary>
    public float BesideStackedMostHeight { get; set; } = float.PositiveInfinity;

    internal override float MeasureHeight(IReadOnlyList<SceneObject> children, float width, LayoutMeasure measure)
    {
        var (column, beside) = Columns(children, Math.Max(0, width - Padding.Horizontal));
        var total = 0f;
        var stacked = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] != Beside || beside <= 0)
            {
                total += Stacked(children[i], column, measure).Height;
                stacked++;
            }
        }

        total += Math.Max(0, stacked - 1) * Spacing;
        var besideHeight = beside > 0 ? measure.PreferredHeight(Beside!, beside) : 0;
        return Padding.Vertical + Math.Max(total, besideHeight);
    }

    internal override IReadOnlyList<RectF> Arrange(IReadOnlyList<SceneObject> children, RectF rect, LayoutMeasure measure)
    {
        var (column, beside) = Columns(children, Math.Max(0, rect.Width - Padding.Horizontal));
        var heights = new float[children.Count];
        var stack = 0f;
        var stacked = 0;
        var widths = new float[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            var isBeside = children[i] == Beside && beside > 0;
            (widths[i], heights[i]) = isBeside ? (beside, measure.PreferredHeight(children[i], beside)) : Stacked(children[i], column, measure);
            if (!isBeside)
            {
                stack += heights[i];
                stacked++;
            }
        }

        stack += Math.Max(0, stacked - 1) * Spacing;
        var share = AlignmentShare;
        var y = Padding.Top + Math.Max(0, rect.Height - Padding.Vertical - stack) * share.Y;
        var slots = new List<RectF>(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] == Beside && beside > 0)
            {
                slots.Add(new RectF(Padding.Left + column + BesideGap, Padding.Top, beside, heights[i]));
                continue;
            }

            var width = widths[i];
            // The child to set beside, when stacked and kept to its height, stands in the middle.
            var x = Padding.Left + (column - width) * (children[i] == Beside ? 0.5f : share.X);
            slots.Add(new RectF(x, y, width, heights[i]));
            y += heights[i] + Spacing;
        }

        return slots;
    }

    /// <summary>The column's width and the width of the child beside it (0 when it is stacked with the rest).</summary>
    private (float Column, float Beside) Columns(IReadOnlyList<SceneObject> children, float inner)
    {
        var column = Math.Min(inner, MaxColumnWidth);
        if (Beside is not { } beside || !children.Contains(beside))
        {
            return (column, 0);
        }

        var room = inner - BesideGap;
        var besideWidth = Math.Clamp(room - MaxColumnWidth, BesideWidths.Least, BesideWidths.Most);
        return room - besideWidth >= BesideWidths.Column
            ? (Math.Min(room - besideWidth, MaxColumnWidth), besideWidth)
            : (column, 0);
    }

    /// <summary>A stacked child's width and height in the column: the child to set beside made narrower when it would stand taller than it may.</summary>
    private (float Width, float Height) Stacked(SceneObject child, float column, LayoutMeasure measure)
    {
        var width = ChildWidth(child, column);
        var height = measure.PreferredHeight(child, width);
        if (child != Beside || height <= BesideStackedMostHeight || height <= 0)
        {
            return (width, height);
        }

        width *= BesideStackedMostHeight / height;
        return (width, measure.PreferredHeight(child, width));
    }

    private float ChildWidth(SceneObject child, float inner) =>
        ControlChildWidth ? inner : child.Rect.PreferredWidth ?? child.Rect.FixedWidth ?? inner;
}
