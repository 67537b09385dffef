/*
 * Stretches a single pixel into plain rectangles, and builds rounded ones from one corner shape,
 * flipped for each corner, and three plain fills between them.
 */
using Dunerig.Engine.UI;
using Color = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering;

/// <summary>Fills rectangles, plain or with rounded corners, in a premultiplied colour.</summary>
public sealed class PanelPainter(SpriteBatch batch, RoundedCorner shapes)
{
    public SpriteBatch Batch => batch;

    public void Fill(RectF rect, Color colour)
    {
        if (rect.Width > 0 && rect.Height > 0)
        {
            batch.Draw(shapes.Pixel, new Vector2(rect.X, rect.Y), null, colour, 0, Vector2.Zero, new Vector2(rect.Width, rect.Height), SpriteEffects.None, 0);
        }
    }

    public void FillRounded(RectF rect, float radius, Color colour)
    {
        // At most half the shorter side, so that corners cannot overlap: a radius of 30 on 100 by
        // 40 becomes 20. An empty rectangle ends up in the plain fill, which draws nothing.
        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2);
        if (r < 0.5f)
        {
            Fill(rect, colour);
            return;
        }

        var scale = new Vector2(r / RoundedCorner.Size);
        var corner = shapes.Corner;
        batch.Draw(corner, new Vector2(rect.X, rect.Y), null, colour, 0, Vector2.Zero, scale, SpriteEffects.None, 0);
        batch.Draw(corner, new Vector2(rect.Right - r, rect.Y), null, colour, 0, Vector2.Zero, scale, SpriteEffects.FlipHorizontally, 0);
        batch.Draw(corner, new Vector2(rect.X, rect.Bottom - r), null, colour, 0, Vector2.Zero, scale, SpriteEffects.FlipVertically, 0);
        batch.Draw(corner, new Vector2(rect.Right - r, rect.Bottom - r), null, colour, 0, Vector2.Zero, scale, SpriteEffects.FlipHorizontally | SpriteEffects.FlipVertically, 0);
        // The middle takes the full height and the sides only what lies between the corners. No
        // piece covers another, so a translucent colour is not blended twice. In the 100 by 40
        // case the middle is 60 wide and the sides have no height, so they are skipped.
        Fill(new RectF(rect.X + r, rect.Y, rect.Width - (2 * r), rect.Height), colour);
        Fill(new RectF(rect.X, rect.Y + r, r, rect.Height - (2 * r)), colour);
        Fill(new RectF(rect.Right - r, rect.Y + r, r, rect.Height - (2 * r)), colour);
    }
}
