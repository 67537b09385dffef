using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>
/// Lays runs of text out as the font draws them, one quad per glyph, without drawing. The font
/// renders glyphs it has not drawn before into its atlas then, so no atlas changes while a frame is
/// being drawn (software GL would wait for everything drawn before at each change). A run's glyphs
/// are kept while it stays on screen: a scrolled run only moves, and the font adds the run's
/// place to each glyph's offset as the last step, exactly as adding it here does.
/// </summary>
public sealed class GlyphCollector(GraphicsDevice device) : IFontStashRenderer
{
    private readonly List<SpriteQuad> laying = [];
    private Dictionary<(SpriteFontBase Font, string Text), SpriteQuad[]> current = [];
    private Dictionary<(SpriteFontBase Font, string Text), SpriteQuad[]> previous = [];

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Adds the run's glyph quads, in the order the font would draw them.</summary>
    public void Collect(SpriteFontBase font, string text, Vector2 position, Color colour, List<SpriteQuad> quads)
    {
        var key = (font, text);
        if (!current.TryGetValue(key, out var glyphs))
        {
            glyphs = previous.Remove(key, out var kept) ? kept : LayOut(font, text);
            current[key] = glyphs;
        }

        foreach (var glyph in glyphs)
        {
            quads.Add(glyph with { Position = glyph.Position + position, Colour = colour });
        }
    }

    /// <summary>Forgets the runs that the frame just laid out did not show.</summary>
    public void EndFrame()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    private SpriteQuad[] LayOut(SpriteFontBase font, string text)
    {
        laying.Clear();
        font.DrawText(this, text, Vector2.Zero, Color.White);
        return [.. laying];
    }

    // The font passes no rotation or depth of its own here: the text is drawn with neither.
    void IFontStashRenderer.Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        laying.Add(new SpriteQuad(texture, pos, src, color, scale, SpriteEffects.None));
}
