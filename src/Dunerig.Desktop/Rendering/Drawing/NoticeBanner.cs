using Dunerig.Desktop.Rendering.Screen;
using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;
using Color = Microsoft.Xna.Framework.Color;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>A strip across the top of the screen for what the host must tell the player (a failing save), wrapped to fit.</summary>
public sealed class NoticeBanner(PanelPainter panels, FontBook fonts, FontStashTextMeasurer measurer)
{
    private const float FontSize = 30;
    private const float Margin = 24;
    private const float Padding = 20;

    public void Draw(DrawList frame, string notice)
    {
        var width = Letterbox.VirtualWidth - (2 * Margin) - (2 * Padding);
        var style = new TextStyle(Engine.UI.Color.White, Bold: true, Italic: false);
        var layout = TextLayout.Lay([new TextRun(notice, style)], FontSize, width, wrap: true, HorizontalAlignment.Left, measurer);
        panels.FillRounded(frame, new RectF(Margin, Margin, Letterbox.VirtualWidth - (2 * Margin), layout.Height + (2 * Padding)), 18, Palette.Rust);
        var font = fonts.Get(FontSize, true, false);
        foreach (var line in layout.Lines)
        {
            foreach (var run in line.Runs)
            {
                var lift = (line.Height - font.LineHeight) / 2;
                frame.Text(font, run.Text, new Vector2(Margin + Padding + run.X, Margin + Padding + run.Y + lift), Color.White);
            }
        }
    }
}
