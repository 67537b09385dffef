using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// Lays a run of text out as the font draws it, one quad per glyph, without drawing: the font
/// renders glyphs it has not drawn before into its atlas now, so no atlas changes while a frame is
/// being drawn (software GL would wait for everything drawn before to finish at each change).
/// </summary>
public sealed class GlyphCollector(GraphicsDevice device) : IFontStashRenderer
{
    private List<SpriteQuad>? into;

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Adds the run's glyph quads, in the order the font would draw them.</summary>
    public void Collect(SpriteFontBase font, string text, Vector2 position, Color colour, List<SpriteQuad> quads)
    {
        into = quads;
        try
        {
            font.DrawText(this, text, position, colour);
        }
        finally
        {
            into = null;
        }
    }

    // The font passes no rotation or depth of its own here: the text is drawn with neither.
    void IFontStashRenderer.Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        into!.Add(new SpriteQuad(texture, pos, src, color, scale, SpriteEffects.None));
}
