using Dunerig.Desktop.Rendering.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering.Screen;

/// <summary>
/// What fills a window beyond the virtual screen's shape: the scene itself, drawn small, blurred by
/// halving it step by step (each step averages two by two pixels) and spread darkened over the whole
/// window, so a wide window shows the scene's colours at its sides instead of bars.
/// </summary>
public sealed class SideArt(GraphicsDevice device, SpriteBatch batch) : IDisposable
{
    // Halving stops at about this width: a few dozen pixels across keep the scene's colours, not its shapes.
    private const int BlurredWidth = 40;

    // The scene is drawn this many times the blurred width across: enough halvings to smooth its text
    // into colour, at a small share of the pixels of the window.
    private const int DrawnWidths = 8;

    // Dark enough that the sides never compete with the screen in the middle, light enough that a
    // night-blue scene still shows its own blue there rather than black.
    private static readonly Color Shade = new(112, 104, 98);

    private readonly List<RenderTarget2D> halves = [];
    private RenderTarget2D? drawn;

    /// <summary>Blurs the recorded frame anew.</summary>
    public void Update(DrawListPlayer player, DrawList frame)
    {
        var size = frame.ScreenSize;
        Fit(new Point(BlurredWidth * DrawnWidths, Math.Max(1, (int)MathF.Round(BlurredWidth * DrawnWidths * size.Y / size.X))));
        player.Play(frame, drawn!, size);
        Texture2D source = drawn!;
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

    // The screen's shape follows the window's, so the drawing and its halves follow it.
    private void Fit(Point size)
    {
        if (drawn != null && drawn.Bounds.Size == size)
        {
            return;
        }

        Release();
        drawn = NewTarget(size.X, size.Y);
        var (width, height) = (size.X, size.Y);
        while (width > BlurredWidth)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            halves.Add(NewTarget(width, height));
        }
    }

    private RenderTarget2D NewTarget(int width, int height) =>
        new(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    private void Release()
    {
        foreach (var half in halves)
        {
            half.Dispose();
        }

        halves.Clear();
        drawn?.Dispose();
        drawn = null;
    }
}
