using Dunerig.Engine.UI;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// Rings the focused button, under its face so that what shows is the band around it: deep blue
/// in a cream rim, seen on sand and on dark art alike.
/// </summary>
public sealed class FocusRingDrawer(PanelPainter panels)
{
    private const float Rim = 14f;
    private const float Ring = 9f;

    private static readonly Color RimColor = new(255, 245, 225);
    private static readonly Color RingColor = new(27, 44, 71);

    public void Draw(Button button, DrawState state)
    {
        var rect = button.SceneObject.Rect.WorldRect;
        var radius = button.SceneObject.GetComponent<Image>()?.CornerRadius ?? 0;
        panels.FillRounded(Grow(rect, Rim), radius + Rim, Colors.ToPremultiplied(RimColor, state.Opacity));
        panels.FillRounded(Grow(rect, Ring), radius + Ring, Colors.ToPremultiplied(RingColor, state.Opacity));
    }

    private static RectF Grow(RectF rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2 * by), rect.Height + (2 * by));
}
