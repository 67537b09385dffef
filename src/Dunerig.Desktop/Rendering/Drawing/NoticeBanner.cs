using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;
using Color = Microsoft.Xna.Framework.Color;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>
/// A strip for what the host must tell the player (a failing save, a broken story edit), wrapped to fit,
/// at the edge of the screen away from the scene's menu: the foot of a tall screen (whose menu is at the
/// top), the top of a wide one (whose menu ends the side bar). A click on it puts it away.
/// </summary>
public sealed class NoticeBanner(PanelPainter panels, FontBook fonts, FontStashTextMeasurer measurer)
{
    public const string DismissHint = "Click this note to put it away.";
    private const float FontSize = 36;
    private const float Margin = 24;
    private const float Padding = 24;

    /// <summary>Draws the notice and gives where it lies, in virtual-screen pixels.</summary>
    public RectF Draw(DrawList frame, string notice, System.Numerics.Vector2 screen)
    {
        var width = screen.X - (2 * Margin) - (2 * Padding);
        var style = new TextStyle(Engine.UI.Color.White, Bold: true, Italic: false);
        var layout = TextLayout.Lay([new TextRun(notice + "\n" + DismissHint, style)], FontSize, width, wrap: true, HorizontalAlignment.Left, measurer);
        var height = layout.Height + (2 * Padding);
        var top = screen.X > screen.Y ? Margin : screen.Y - Margin - height;
        var area = new RectF(Margin, top, screen.X - (2 * Margin), height);
        panels.FillRounded(frame, area, 18, Palette.Rust);
        var font = fonts.Get(FontSize, true, false);
        foreach (var line in layout.Lines)
        {
            foreach (var run in line.Runs)
            {
                var lift = (line.Height - font.LineHeight) / 2;
                frame.Text(font, run.Text, new Vector2(Margin + Padding + run.X, top + Padding + run.Y + lift), Color.White);
            }
        }

        return area;
    }
}
