/*
 * Replays a frame's recorded steps in order through the sprite batch, whose transform stretches
 * virtual pixels to the target. Play sets the scale, transform and bounds before the first Begin,
 * because Begin and ToTarget read them. Each clip step closes the open batch and begins another,
 * so one batch has one clip.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// Draws a recorded frame into a render target of any size, scaling the virtual screen's pixels to
/// the target's and its clip rectangles with them.
/// </summary>
public sealed class DrawListPlayer(GraphicsDevice device, SpriteBatch batch)
{
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private Matrix transform;
    private Vector2 scale;
    private Rectangle bounds;

    public void Play(DrawList frame, RenderTarget2D target)
    {
        device.SetRenderTarget(target);
        if (!frame.FirstCoversScreen)
        {
            device.Clear(Palette.Sand);
        }

        scale = new Vector2(target.Width / (float)Letterbox.VirtualWidth, target.Height / (float)Letterbox.VirtualHeight);
        transform = Matrix.CreateScale(scale.X, scale.Y, 1);
        bounds = target.Bounds;
        Begin(null);
        foreach (var step in frame.Commands)
        {
            switch (step.Kind)
            {
                case DrawKind.Sprite:
                    batch.Draw(step.Texture, step.Position, step.Source, step.Colour, 0, Vector2.Zero, step.Scale, step.Effects, 0);
                    break;
                case DrawKind.Text:
                    step.Font!.DrawText(batch, step.Text, step.Position, step.Colour);
                    break;
                case DrawKind.Clip:
                    // Deferred sprites reach the device only at End, so they must go out before
                    // Begin changes the scissor rectangle.
                    batch.End();
                    Begin(step.Clip);
                    break;
            }
        }

        // Flushes the last batch while the target is still set.
        batch.End();
        device.SetRenderTarget(null);
    }

    private void Begin(Rectangle? clip)
    {
        if (clip is { } rect)
        {
            // The batch's transform does not apply to the scissor rectangle, so it is scaled here.
            device.ScissorRectangle = ToTarget(rect);
        }

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, clip == null ? RasterizerState.CullNone : Clipped, null, transform);
    }

    // Outward to whole target pixels, so a clip never cuts into what it should show.
    private Rectangle ToTarget(Rectangle rect)
    {
        // At scale 0.5, edges 3 and 7 become 1 and 4.
        var left = (int)MathF.Floor(rect.Left * scale.X);
        var top = (int)MathF.Floor(rect.Top * scale.Y);
        var right = (int)MathF.Ceiling(rect.Right * scale.X);
        var bottom = (int)MathF.Ceiling(rect.Bottom * scale.Y);
        // Cut to the target, since rounding or the clip itself may reach past its edge.
        return Rectangle.Intersect(new Rectangle(left, top, right - left, bottom - top), bounds);
    }
}
