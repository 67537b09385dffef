using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering.Screen;

/// <summary>
/// What fills a window beyond the virtual screen's shape: the scene itself, blurred by halving it
/// step by step (each step averages two by two pixels) and spread darkened over the whole window,
/// so a wide window shows the scene's colours at its sides instead of bars.
/// </summary>
public sealed class SideArt(GraphicsDevice device, SpriteBatch batch) : IDisposable
{
    // Halving stops at about this width: a few dozen pixels across keep the scene's colours, not its shapes.
    private const int BlurredWidth = 40;

    // Dark enough that the sides never compete with the screen in the middle, light enough that a
    // night-blue scene still shows its own blue there rather than black.
    private static readonly Color Shade = new(112, 104, 98);

    private readonly List<RenderTarget2D> halves = [];
    private Point sourceSize;

    /// <summary>Blurs the screen anew; call after the screen was drawn.</summary>
    public void Update(RenderTarget2D screen)
    {
        Fit(screen);
        Texture2D source = screen;
        foreach (var half in halves)
        {
            device.SetRenderTarget(half);
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
            batch.Draw(source, half.Bounds, Color.White);
            batch.End();
            source = half;
        }

        device.SetRenderTarget(null);
    }

    /// <summary>Covers the window with the blurred screen, keeping its shape; within a batch already begun.</summary>
    public void Draw(int windowWidth, int windowHeight)
    {
        if (halves.Count == 0)
        {
            return;
        }

        var blurred = halves[^1];
        var scale = MathF.Max(windowWidth / (float)blurred.Width, windowHeight / (float)blurred.Height);
        var width = (int)MathF.Ceiling(blurred.Width * scale);
        var height = (int)MathF.Ceiling(blurred.Height * scale);
        batch.Draw(blurred, new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height), Shade);
    }

    public void Dispose() => Release();

    // The screen takes the window's size, so the halves follow it.
    private void Fit(RenderTarget2D screen)
    {
        if (sourceSize == screen.Bounds.Size && halves.Count > 0)
        {
            return;
        }

        Release();
        sourceSize = screen.Bounds.Size;
        var (width, height) = (sourceSize.X, sourceSize.Y);
        while (width > BlurredWidth)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            halves.Add(new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents));
        }
    }

    private void Release()
    {
        foreach (var half in halves)
        {
            half.Dispose();
        }

        halves.Clear();
    }
}
