using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>Draws a label's laid-out runs exactly where the engine's text layout placed them.</summary>
public sealed class TextDrawer(FontBook fonts)
{
    /// <param name="opacity">The share of the text's own alpha that shows.</param>
    /// <param name="lockedText">The colour every run takes instead of its own, on a locked button.</param>
    public void Draw(DrawList frame, TextLabel label, float opacity, Engine.UI.Color? lockedText)
    {
        var origin = label.LayoutOrigin;
        foreach (var line in label.Layout.Lines)
        {
            foreach (var run in line.Runs)
            {
                var font = fonts.Get(label.LaidOutFontSize, run.Style.Bold, run.Style.Italic);
                // The layout's lines are taller than the face's own; the glyphs sit in the middle of each.
                var lift = (line.Height - font.LineHeight) / 2;
                var position = new Vector2(MathF.Round(origin.X + run.X), MathF.Round(origin.Y + run.Y + lift));
                frame.Text(font, run.Text, position, Colors.ToPremultiplied(lockedText ?? run.Style.Color) * opacity);
            }
        }
    }
}
