namespace Dunerig.Engine.UI;

/// <summary>
/// A picture, or a plain coloured rectangle when it has none, drawn in its object's rectangle.
/// The fill amount shows only that share of it, as bars do.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Picture? Picture { get; set; }

    /// <summary>The shown share, always within 0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillDirection FillDirection { get; set; } = FillDirection.LeftToRight;

    /// <summary>Fits the picture inside the rectangle at the picture's aspect, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounded corners for the drawn rectangle, in pixels.</summary>
    public float CornerRadius { get; set; }

    public ImageGeometry Geometry()
    {
        var rect = SceneObject.Rect.WorldRect;
        if (PreserveAspect && Picture is { } picture && rect.Width > 0 && rect.Height > 0)
        {
            var scale = Math.Min(rect.Width / picture.Width, rect.Height / picture.Height);
            var width = picture.Width * scale;
            var height = picture.Height * scale;
            rect = new RectF(rect.X + (rect.Width - width) / 2, rect.Y + (rect.Height - height) / 2, width, height);
        }

        var fill = FillAmount;
        return FillDirection switch
        {
            FillDirection.RightToLeft => new(rect with { X = rect.Right - rect.Width * fill, Width = rect.Width * fill }, new RectF(1 - fill, 0, fill, 1)),
            FillDirection.TopToBottom => new(rect with { Height = rect.Height * fill }, new RectF(0, 0, 1, fill)),
            FillDirection.BottomToTop => new(rect with { Y = rect.Bottom - rect.Height * fill, Height = rect.Height * fill }, new RectF(0, 1 - fill, 1, fill)),
            _ => new(rect with { Width = rect.Width * fill }, new RectF(0, 0, fill, 1)),
        };
    }
}
