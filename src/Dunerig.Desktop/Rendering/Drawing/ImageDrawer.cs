using Dunerig.Desktop.Rendering.Pictures;
using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>
/// Draws an image: its picture's shown part, or a plain (optionally rounded) panel; a button on the
/// object tints it, or gives it its locked face while it is locked.
/// </summary>
public sealed class ImageDrawer(PanelPainter panels, TextureCache textures)
{
    /// <param name="opacity">The share of the image's own alpha that shows.</param>
    public void Draw(DrawList frame, Image image, float opacity)
    {
        var geometry = image.Geometry();
        var destination = geometry.Destination;
        if (destination.Width <= 0 || destination.Height <= 0)
        {
            return;
        }

        var tint = image.SceneObject.GetComponent<Button>() switch
        {
            { State: ButtonState.Disabled, LockedLook: { } look } => look.Face,
            { } button => image.Color.Multiply(button.CurrentColor),
            null => image.Color,
        };
        var colour = Colors.ToPremultiplied(tint) * opacity;
        Texture2D? texture = null;
        if (image.Picture is { } picture && textures.Get(picture.Path, out texture) == PictureState.Decoding)
        {
            frame.MarkWaitingForPicture();
            return;
        }

        if (texture == null)
        {
            panels.FillRounded(frame, destination, image.CornerRadius, colour);
            return;
        }

        var source = geometry.Source;
        var sourceRect = new Rectangle(
            (int)MathF.Round(source.X * texture.Width),
            (int)MathF.Round(source.Y * texture.Height),
            Math.Max(1, (int)MathF.Round(source.Width * texture.Width)),
            Math.Max(1, (int)MathF.Round(source.Height * texture.Height)));
        var scale = new Vector2(destination.Width / sourceRect.Width, destination.Height / sourceRect.Height);
        frame.Sprite(texture, new Vector2(destination.X, destination.Y), sourceRect, colour, scale, SpriteEffects.None, textures.IsOpaque(texture));
    }
}
