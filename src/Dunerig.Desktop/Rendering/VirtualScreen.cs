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
    private readonly SideArt sides;
    private bool sidesStale = true;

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
        sides = new SideArt(device, batch);
        context.Loop.Render = (scene, frame) =>
        {
            renderer.Draw(scene, frame);
            sidesStale = true;
        };
    }

    public RenderTarget2D Target { get; }

    /// <summary>Where the virtual screen sits in the window as it is now.</summary>
    public Letterbox Letterbox =>
        new(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);

    /// <summary>Scales the virtual screen into the window, with the scene's blurred colours where the shapes differ.</summary>
    public void Present()
    {
        var letterbox = Letterbox;
        var destination = letterbox.Destination;
        var hasSides = destination.Width < letterbox.WindowWidth || destination.Height < letterbox.WindowHeight;
        if (hasSides && sidesStale)
        {
            sides.Update(Target);
            sidesStale = false;
        }

        device.SetRenderTarget(null);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        if (hasSides)
        {
            sides.Draw(letterbox.WindowWidth, letterbox.WindowHeight);
        }

        batch.Draw(Target, destination, Microsoft.Xna.Framework.Color.White);
        batch.End();
    }

    public void Dispose()
    {
        renderer.Dispose();
        sides.Dispose();
        Target.Dispose();
        batch.Dispose();
    }
}
