/*
 * Places an image by its geometry, tints its colour with that of a button on the same object, and
 * draws the picture's texture, or a rounded panel in that colour when there is no picture or the
 * cache gives no texture for it.
 */
using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering;

/// <summary>Draws an image: its picture's shown part, or a plain (optionally rounded) panel; a button on the object tints it.</summary>
public sealed class ImageDrawer(SpriteBatch batch, PanelPainter panels, TextureCache textures)
{
    public void Draw(Image image)
    {
        var geometry = image.Geometry();
        var destination = geometry.Destination;
        if (destination.Width <= 0 || destination.Height <= 0)
        {
            return;
        }

        var tint = image.SceneObject.GetComponent<Button>() is { } button ? image.Color.Multiply(button.CurrentColor) : image.Color;
        var colour = Colors.ToPremultiplied(tint);
        var texture = image.Picture is { } picture ? textures.Get(picture.Path) : null;
        if (texture == null)
        {
            panels.FillRounded(destination, image.CornerRadius, colour);
            return;
        }

        var source = geometry.Source;
        // The source is in fractions of the texture, so it is scaled to whole texels; a side is at
        // least 1, which keeps the division below from being by zero.
        var sourceRect = new Rectangle(
            (int)MathF.Round(source.X * texture.Width),
            (int)MathF.Round(source.Y * texture.Height),
            Math.Max(1, (int)MathF.Round(source.Width * texture.Width)),
            Math.Max(1, (int)MathF.Round(source.Height * texture.Height)));
        // Dividing by the rounded size makes the part fill the destination exactly: 200 texels
        // over 300 pixels give 1.5.
        var scale = new Vector2(destination.Width / sourceRect.Width, destination.Height / sourceRect.Height);
        batch.Draw(texture, new Vector2(destination.X, destination.Y), sourceRect, colour, 0, Vector2.Zero, scale, SpriteEffects.None, 0);
    }
}
