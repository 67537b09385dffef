/*
 * Records panels as steps on a draw list, every piece taken from the shared corner texture.
 * Rounded panels become four mirrored corners and up to three straight pieces, which go through
 * the plain fill, where empty ones drop out.
 */
using Dunerig.Engine.UI;
using Color = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>Fills rectangles, plain or with rounded corners, in a premultiplied colour.</summary>
public sealed class PanelPainter(RoundedCorner shapes)
{
    public void Fill(DrawList frame, RectF rect, Color colour)
    {
        if (rect.Width > 0 && rect.Height > 0)
        {
            frame.Fill(shapes.Corner, shapes.Solid, new Vector2(rect.X, rect.Y), new Vector2(rect.Width, rect.Height), colour);
        }
    }

    public void FillRounded(DrawList frame, RectF rect, float radius, Color colour)
    {
        // Capped at half the shorter side so opposite corners never overlap; an empty or negative
        // size gives r below 0.5 and ends in the plain fill, which skips it.
        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2);
        if (r < 0.5f)
        {
            Fill(frame, rect, colour);
            return;
        }

        var scale = new Vector2(r / RoundedCorner.Size);
        var corner = shapes.Corner;
        frame.Sprite(corner, new Vector2(rect.X, rect.Y), null, colour, scale, SpriteEffects.None, opaqueTexture: false);
        frame.Sprite(corner, new Vector2(rect.Right - r, rect.Y), null, colour, scale, SpriteEffects.FlipHorizontally, opaqueTexture: false);
        frame.Sprite(corner, new Vector2(rect.X, rect.Bottom - r), null, colour, scale, SpriteEffects.FlipVertically, opaqueTexture: false);
        frame.Sprite(corner, new Vector2(rect.Right - r, rect.Bottom - r), null, colour, scale, SpriteEffects.FlipHorizontally | SpriteEffects.FlipVertically, opaqueTexture: false);
        // The pieces meet without overlapping, since a translucent colour would blend twice where
        // they did. A 64 by 64 panel with radius 32 leaves all three empty: corners alone.
        Fill(frame, new RectF(rect.X + r, rect.Y, rect.Width - (2 * r), rect.Height), colour);
        Fill(frame, new RectF(rect.X, rect.Y + r, r, rect.Height - (2 * r)), colour);
        Fill(frame, new RectF(rect.Right - r, rect.Y + r, r, rect.Height - (2 * r)), colour);
    }
}
