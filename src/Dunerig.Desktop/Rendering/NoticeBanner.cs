/*
 * Draws the notice as one bold line on a rounded strip, shortened with an ellipsis when it is too
 * wide.
 */
using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;
using Color = Microsoft.Xna.Framework.Color;

namespace Dunerig.Desktop.Rendering;

/// <summary>A small strip across the top of the screen for what the host must tell the player (a failing save).</summary>
public sealed class NoticeBanner(PanelPainter panels, FontBook fonts)
{
    private const float FontSize = 30;
    private const float Margin = 24;

    public void Draw(string notice)
    {
        var font = fonts.Get(FontSize, true, false);
        // The text keeps two margins free on each side, one outside the strip and one inside: 4 *
        // 24 = 96.
        var text = Fit(notice, font, Letterbox.VirtualWidth - (4 * Margin));
        panels.FillRounded(new RectF(Margin, Margin, Letterbox.VirtualWidth - (2 * Margin), font.LineHeight + Margin), 18, Palette.Rust);
        font.DrawText(panels.Batch, text, new Vector2(2 * Margin, Margin * 1.5f), Color.White);
    }

    private static string Fit(string text, FontStashSharp.SpriteFontBase font, float width)
    {
        if (font.MeasureString(text).X <= width)
        {
            return text;
        }

        var cut = text.Length;
        // The ellipsis is measured with each shorter text, since it takes width too; at zero
        // characters it is returned alone, whether it fits or not.
        while (cut > 0 && font.MeasureString(text[..cut] + "…").X > width)
        {
            cut--;
        }

        return text[..cut] + "…";
    }
}
