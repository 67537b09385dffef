/*
 * Works out the height a stack of children needs and the slot each child gets, relative to the
 * parent's top-left. Measuring and arranging both ask for each child's height at the width
 * ChildWidth picks. They must count padding, spacing and widths alike, or the measured height no
 * longer matches the slots.
 */
using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>Stacks the active children top to bottom, each as tall as it asks to be.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Gives every child the full inner width; off, a child keeps its preferred or fixed width.</summary>
    public bool ControlChildWidth { get; set; } = true;

    internal override float MeasureHeight(IReadOnlyList<SceneObject> children, float width, LayoutMeasure measure)
    {
        var inner = Math.Max(0, width - Padding.Horizontal);
        // Spacing lies only between children: three children at Spacing 10 add 20, while one or
        // none adds 0.
        var total = Padding.Vertical + Math.Max(0, children.Count - 1) * Spacing;
        for (var i = 0; i < children.Count; i++)
        {
            total += measure.PreferredHeight(children[i], ChildWidth(children[i], inner));
        }

        return total;
    }

    internal override IReadOnlyList<RectF> Arrange(IReadOnlyList<SceneObject> children, RectF rect, LayoutMeasure measure)
    {
        var inner = Math.Max(0, rect.Width - Padding.Horizontal);
        var heights = new float[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            heights[i] = measure.PreferredHeight(children[i], ChildWidth(children[i], inner));
        }

        var stack = heights.Sum() + Math.Max(0, children.Count - 1) * Spacing;

        var share = AlignmentShare;
        // Spare height moves the whole stack: 40 spare pixels at a share of 0.5 start it 20 below
        // the top padding. A stack that is too tall starts at that padding and runs past the
        // bottom.
        var y = Padding.Top + Math.Max(0, rect.Height - Padding.Vertical - stack) * share.Y;
        var slots = new List<RectF>(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var width = ChildWidth(children[i], inner);
            var x = Padding.Left + (inner - width) * share.X;
            slots.Add(new RectF(x, y, width, heights[i]));
            y += heights[i] + Spacing;
        }

        return slots;
    }

    private float ChildWidth(SceneObject child, float inner) =>
        ControlChildWidth ? inner : child.Rect.PreferredWidth ?? child.Rect.FixedWidth ?? inner;
}
