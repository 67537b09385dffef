using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// A viewport (its object's rectangle) that clips its children and moves its content child
/// vertically. The position is kept normalized, so content that grows stays at the top (1) or
/// the bottom (0) where it was.
/// </summary>
public sealed class ScrollView : Component
{
    private float position = 1f;

    /// <summary>The child that scrolls; usually top-stretched with <see cref="RectTransform.FitHeightToContent"/>.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>0 shows the bottom of the content, 1 the top; clamped to 0..1.</summary>
    public float VerticalNormalizedPosition
    {
        get => position;
        set => position = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How far the content reaches beyond the viewport, as of the last layout.</summary>
    public float ScrollableHeight { get; internal set; }

    /// <summary>The content's distance scrolled from its top, in pixels.</summary>
    public float ScrollOffset => (1f - position) * ScrollableHeight;

    /// <summary>Moves the view down the content by the pixels (negative moves up), as a wheel or a drag does.</summary>
    public void ScrollBy(float pixels)
    {
        if (ScrollableHeight > 0)
        {
            VerticalNormalizedPosition = position - pixels / ScrollableHeight;
        }
    }
}
