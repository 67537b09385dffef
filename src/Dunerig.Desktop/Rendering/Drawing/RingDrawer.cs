using Dunerig.Engine.UI;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>
/// Rings a button under its face, so that what shows is the band around it: deep blue in a cream
/// rim for the keyboard's focus, rust for a locked button that a key asked for. Around a faded
/// button the ring fades with it, so that it never shows through the face as the open colour.
/// </summary>
public sealed class RingDrawer(PanelPainter panels)
{
    private const float Rim = 14f;
    private const float Ring = 9f;

    private static readonly Color RimColor = new(255, 245, 225);
    private static readonly Color FocusColor = new(27, 44, 71);
    private static readonly Color RefusalColor = new(180, 74, 31);

    public void Focus(DrawList frame, Button button, float opacity) => Draw(frame, button, FocusColor, opacity);

    public void Refusal(DrawList frame, Button button, float opacity) => Draw(frame, button, RefusalColor, opacity);

    private void Draw(DrawList frame, Button button, Color ring, float opacity)
    {
        var rect = button.SceneObject.Rect.WorldRect;
        var radius = button.SceneObject.GetComponent<Image>()?.CornerRadius ?? 0;
        panels.FillRounded(frame, Grow(rect, Rim), radius + Rim, Colors.ToPremultiplied(RimColor) * opacity);
        panels.FillRounded(frame, Grow(rect, Ring), radius + Ring, Colors.ToPremultiplied(ring) * opacity);
    }

    private static RectF Grow(RectF rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2 * by), rect.Height + (2 * by));
}
