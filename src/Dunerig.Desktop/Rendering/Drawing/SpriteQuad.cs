using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>One textured quad with exactly the values a sprite batch is given for it, so that drawing it later draws the same pixels.</summary>
public readonly record struct SpriteQuad(
    Texture2D Texture,
    Vector2 Position,
    Rectangle? Source,
    Color Colour,
    Vector2 Scale,
    SpriteEffects Effects)
{
    /// <summary>The rectangle it covers in virtual-screen pixels, before any transform.</summary>
    public (Vector2 From, Vector2 To) Extent()
    {
        var size = Source is { } part ? new Vector2(part.Width, part.Height) : new Vector2(Texture.Width, Texture.Height);
        var end = Position + (size * Scale);
        return (Vector2.Min(Position, end), Vector2.Max(Position, end));
    }
}
