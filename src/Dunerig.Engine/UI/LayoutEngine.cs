/*
 * Works from parent to child, because a child's rectangle is computed from its parent's WorldRect.
 * Run starts at the root with the whole screen, while Rebuild redoes one subtree from the
 * rectangle its parent already holds, so it relies on an earlier pass. Both end in the recursive
 * Arrange, which stores the rectangle and clip, lays out labels, and takes the children's places
 * from PlaceChildren.
 */
using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;

namespace Dunerig.Engine.UI;

/// <summary>
/// Lays a scene's tree out into the virtual screen once per frame, top down: each active child
/// gets its rectangle from its parent's layout container, or else from its anchors and fitters;
/// scroll views shift their content and clip what lies below them.
/// </summary>
internal static class LayoutEngine
{
    /// <param name="textScale">The factor of the player's text size on every label's font size.</param>
    public static void Run(SceneObject root, Vector2 screenSize, ITextMeasurer measurer, float textScale = 1f) =>
        Arrange(root, new RectF(0, 0, screenSize.X, screenSize.Y), null, new LayoutMeasure(measurer, textScale));

    /// <summary>Lays out one object and its subtree again within its parent's current rectangle.</summary>
    internal static void Rebuild(SceneObject sceneObject, ITextMeasurer measurer, float textScale)
    {
        var measure = new LayoutMeasure(measurer, textScale);
        // With no parent to place it, the object keeps the rectangle and clip it already has.
        if (sceneObject.Parent is not { } parent)
        {
            Arrange(sceneObject, sceneObject.Rect.WorldRect, sceneObject.Rect.ClipRect, measure);
            return;
        }

        // A group's slots depend on all the siblings, so the whole set is placed, but only the
        // requested child is arranged. An inactive child is missing from the list, and nothing is
        // arranged for it.
        foreach (var (child, rect) in PlaceChildren(parent, measure))
        {
            if (child == sceneObject)
            {
                Arrange(child, rect, ChildClip(parent), measure);
            }
        }
    }

    private static void Arrange(SceneObject sceneObject, RectF rect, RectF? clip, LayoutMeasure measure)
    {
        sceneObject.Rect.WorldRect = rect;
        sceneObject.Rect.ClipRect = clip;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is TextLabel label)
            {
                label.Arrange(rect, measure.Measurer, measure.TextScale);
            }
        }

        // Must follow the two assignments above, since ChildClip reads the stored rectangle and
        // clip.
        var childClip = ChildClip(sceneObject);
        foreach (var (child, childRect) in PlaceChildren(sceneObject, measure))
        {
            Arrange(child, childRect, childClip, measure);
        }
    }

    private static RectF? ChildClip(SceneObject sceneObject)
    {
        var clip = sceneObject.Rect.ClipRect;
        if (sceneObject.GetComponent<ScrollView>() == null)
        {
            return clip;
        }

        var viewport = sceneObject.Rect.WorldRect;
        // Nested scroll views narrow the clip step by step, so content shows only where every
        // enclosing viewport overlaps.
        return clip is { } outer ? outer.Intersect(viewport) : viewport;
    }

    private static List<(SceneObject Child, RectF Rect)> PlaceChildren(SceneObject parent, LayoutMeasure measure)
    {
        var children = LayoutMeasure.ActiveChildren(parent);
        var rect = parent.Rect.WorldRect;
        var group = parent.GetComponent<LayoutGroup>();
        // A group that is switched off skips this block, so the children's earlier LayoutSlot
        // values stay and are used below.
        if (group is { Enabled: true })
        {
            var slots = group.Arrange(children, rect, measure);
            // Kept up to date while the group is on, because LayoutMeasure answers with this value
            // once it is off.
            group.LastPreferredHeight = group.MeasureHeight(children, rect.Width, measure);
            for (var i = 0; i < children.Count; i++)
            {
                children[i].Rect.LayoutSlot = slots[i];
            }
        }

        var scroll = parent.GetComponent<ScrollView>();
        var placed = new List<(SceneObject, RectF)>(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Slots are relative, so children follow a container that moves even when its group is
            // off. Without a group, or for a child that never got a slot, the anchors decide.
            var childRect = group != null && child.Rect.LayoutSlot is { } slot
                ? slot.Offset(rect.X, rect.Y)
                : Anchored(child, rect, measure);
            if (scroll != null && scroll.Content == child)
            {
                // Content 500 high in a viewport 300 high can scroll by 200; shorter content gives
                // 0. The next line replaces the content's own Y, so an offset of 0 puts its top at
                // the viewport's top.
                scroll.ScrollableHeight = Math.Max(0, childRect.Height - rect.Height);
                childRect = childRect with { Y = rect.Y - scroll.ScrollOffset };
            }

            placed.Add((child, childRect));
        }

        return placed;
    }

    private static RectF Anchored(SceneObject child, RectF parent, LayoutMeasure measure)
    {
        var t = child.Rect;
        var left = parent.X + parent.Width * t.AnchorMin.X + t.OffsetMin.X;
        var top = parent.Y + parent.Height * t.AnchorMin.Y + t.OffsetMin.Y;
        var right = parent.X + parent.Width * t.AnchorMax.X + t.OffsetMax.X;
        var bottom = parent.Y + parent.Height * t.AnchorMax.Y + t.OffsetMax.Y;
        var rect = new RectF(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        // Fitting to content takes precedence over an aspect ratio fitter; null from both keeps
        // the anchored height.
        float? height = t.FitHeightToContent
            ? measure.PreferredHeight(child, rect.Width)
            : child.GetComponent<AspectRatioFitter>()?.HeightFor(rect.Width);
        // The pivot picks the point that stays put: with Y 50, height 100, a fitted height of 60
        // and PivotY 0.5, the new Y is 50 + 40 * 0.5 = 70. PivotY 0 keeps the top edge and 1 the
        // bottom edge.
        return height is { } fitted ? rect with { Y = rect.Y + (rect.Height - fitted) * t.PivotY, Height = fitted } : rect;
    }
}
