using Dunerig.Desktop.Hosting;
using Dunerig.Engine.Services;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// The 1080x1920 screen that the frame's render point draws the scene into, and its letterboxed
/// presentation in the window.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly SceneRenderer renderer;

    public VirtualScreen(GraphicsDevice device, FontBook fonts, HostNotices notices, EngineContext context)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        Target = new RenderTarget2D(
            device,
            Letterbox.VirtualWidth,
            Letterbox.VirtualHeight,
            false,
            SurfaceFormat.Color,
            DepthFormat.None,
            0,
            RenderTargetUsage.PreserveContents);
        renderer = new SceneRenderer(device, batch, fonts, Target, notices, context.Log);
        context.Loop.Render = renderer.Draw;
    }

    public RenderTarget2D Target { get; }

    /// <summary>Where the virtual screen sits in the window as it is now.</summary>
    public Letterbox Letterbox =>
        new(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);

    /// <summary>Scales the virtual screen into the window, with bars where the shapes differ.</summary>
    public void Present()
    {
        device.SetRenderTarget(null);
        device.Clear(Palette.Bars);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        batch.Draw(Target, Letterbox.Destination, Microsoft.Xna.Framework.Color.White);
        batch.End();
    }

    public void Dispose()
    {
        renderer.Dispose();
        Target.Dispose();
        batch.Dispose();
    }
}
