/*
 * Fills fixed-size cells left to right, then row by row, ignoring the children's own sizes.
 * LayoutEngine calls Arrange for slots relative to the container's top-left corner and
 * MeasureHeight for the padded height of those rows. Both must count rows the same way, or a
 * container fitted to its content would not match its slots.
 */
using System.Numerics;
using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>Places the active children in equal cells, row by row, in a fixed number of columns.</summary>
public sealed class GridLayout : LayoutGroup
{
    private int columns = 1;

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public int Columns
    {
        get => columns;
        set => columns = Math.Max(1, value);
    }

    internal override float MeasureHeight(IReadOnlyList<SceneObject> children, float width, LayoutMeasure measure)
    {
        // Rounds up in whole numbers: 7 children in 3 columns give (7 + 2) / 3 = 3 rows, and no
        // children give 0.
        var rows = (children.Count + columns - 1) / columns;
        return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    internal override IReadOnlyList<RectF> Arrange(IReadOnlyList<SceneObject> children, RectF rect, LayoutMeasure measure)
    {
        // A single short row is aligned by the cells it fills: 2 children in 4 columns are centred
        // as a block of 2.
        var used = Math.Min(columns, children.Count);
        var rows = (children.Count + columns - 1) / columns;
        var blockWidth = used * CellSize.X + Math.Max(0, used - 1) * Spacing.X;
        var blockHeight = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var share = AlignmentShare;
        var left = Padding.Left + Math.Max(0, rect.Width - Padding.Horizontal - blockWidth) * share.X;
        var top = Padding.Top + Math.Max(0, rect.Height - Padding.Vertical - blockHeight) * share.Y;
        var slots = new List<RectF>(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            slots.Add(new RectF(left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y));
        }

        return slots;
    }
}
