using System.Numerics;
using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// The layout rectangle of a scene object. Anchors are fractions of the parent's rectangle
/// (0,0 top-left, 1,1 bottom-right; y grows downwards), offsets are pixels added to the anchored
/// corners. A layout container or a fitter may size it instead; <see cref="WorldRect"/> is the
/// result in virtual-screen pixels, set by the layout engine.
/// </summary>
public sealed class RectTransform
{
    internal RectTransform(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
    }

    public SceneObject SceneObject { get; }

    public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    public Vector2 AnchorMax { get; set; } = Vector2.One;

    /// <summary>Pixels added to the anchored top-left corner.</summary>
    public Vector2 OffsetMin { get; set; }

    /// <summary>Pixels added to the anchored bottom-right corner.</summary>
    public Vector2 OffsetMax { get; set; }

    /// <summary>The height at which the rectangle stays put when a fitter changes its height: 0 its top, 1 its bottom.</summary>
    public float PivotY { get; set; } = 0.5f;

    /// <summary>Overrides the width that a layout container gives this object when it does not control widths.</summary>
    public float? PreferredWidth { get; set; }

    /// <summary>Overrides the height that this object's content asks for in a layout container.</summary>
    public float? PreferredHeight { get; set; }

    /// <summary>Takes the height that the content asks for (a stack from its children, a label from its text).</summary>
    public bool FitHeightToContent { get; set; }

    /// <summary>Where the object was last laid out, in virtual-screen pixels.</summary>
    public RectF WorldRect { get; internal set; }

    /// <summary>The visible area that enclosing scroll views leave to this object; null when nothing clips it.</summary>
    public RectF? ClipRect { get; internal set; }

    /// <summary>The height that the anchors and offsets fix, when both vertical anchors coincide.</summary>
    public float? FixedHeight => AnchorMin.Y == AnchorMax.Y ? OffsetMax.Y - OffsetMin.Y : null;

    /// <summary>The width that the anchors and offsets fix, when both horizontal anchors coincide.</summary>
    public float? FixedWidth => AnchorMin.X == AnchorMax.X ? OffsetMax.X - OffsetMin.X : null;

    /// <summary>False when an enclosing scroll view clips the whole rectangle away.</summary>
    public bool IsVisible => ClipRect is not { } clip || clip.Intersect(WorldRect) is { Width: > 0, Height: > 0 };

    /// <summary>Slot given by the parent's layout container, relative to the parent's top-left; kept while the container is off.</summary>
    internal RectF? LayoutSlot { get; set; }

    /// <summary>Fills the parent, inset by the margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
        return this;
    }

    /// <summary>A fixed rectangle at a position relative to the anchor point (fractions of the parent).</summary>
    public RectTransform Place(Vector2 anchor, float x, float y, float width, float height)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        OffsetMin = new Vector2(x, y);
        OffsetMax = new Vector2(x + width, y + height);
        return this;
    }

    /// <summary>Spans the parent's width at the top, inset at the sides, with a height or the content's height.</summary>
    public RectTransform TopStretch(float height, float left = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = new Vector2(1, 0);
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, top + height);
        PivotY = 0;
        return this;
    }
}
