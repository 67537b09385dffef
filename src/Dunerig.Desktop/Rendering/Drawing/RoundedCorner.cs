using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>
/// A white, anti-aliased quarter disc, from which panels with rounded corners are drawn as nine
/// pieces in any colour and size: the corners from the whole texture, the straight pieces from one
/// texel of its solid part, so that a panel and its corners share a texture and a draw call.
/// </summary>
public sealed class RoundedCorner : IDisposable
{
    // Large enough that the biggest corner radius is drawn down-scaled, never blurred.
    public const int Size = 64;

    private RoundedCorner(Texture2D corner) => Corner = corner;

    /// <summary>The top-left quarter: opaque towards the bottom-right, the curve towards the top-left.</summary>
    public Texture2D Corner { get; }

    /// <summary>
    /// The part of <see cref="Corner"/> that fills a rectangle in one colour when stretched over it:
    /// far inside the disc, where every texel a filter can reach from it is opaque white, so a fill
    /// samples exactly white, as a one-pixel texture of its own did.
    /// </summary>
    public Rectangle Solid { get; } = new(Size - 2, Size - 2, 1, 1);

    public static RoundedCorner Create(GraphicsDevice device)
    {
        var data = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                data[(y * Size) + x] = Color.White * Coverage(x, y);
            }
        }

        var corner = new Texture2D(device, Size, Size);
        corner.SetData(data);
        return new RoundedCorner(corner);
    }

    public void Dispose() => Corner.Dispose();

    // Four by four samples per pixel give a smooth edge at every scale we draw.
    private static float Coverage(int x, int y)
    {
        const int samples = 4;
        var inside = 0;
        for (var sy = 0; sy < samples; sy++)
        {
            for (var sx = 0; sx < samples; sx++)
            {
                var dx = Size - (x + ((sx + 0.5f) / samples));
                var dy = Size - (y + ((sy + 0.5f) / samples));
                if ((dx * dx) + (dy * dy) <= Size * Size)
                {
                    inside++;
                }
            }
        }

        return inside / (float)(samples * samples);
    }
}
