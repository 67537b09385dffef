using XnaColor = Microsoft.Xna.Framework.Color;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>Widget colours (straight alpha) as the premultiplied colours our sprite batch blends with.</summary>
public static class Colors
{
    public static XnaColor ToPremultiplied(Engine.UI.Color color)
    {
        var alpha = color.A / 255f;
        return new XnaColor(color.R / 255f * alpha, color.G / 255f * alpha, color.B / 255f * alpha, alpha);
    }
}
