using Dunerig.Desktop.Hosting;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// Draws a scene's tree into the virtual screen in tree order (parents under children, earlier
/// siblings under later ones), clipping each object to what its scroll views leave visible.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly RenderTarget2D screen;
    private readonly HostNotices notices;
    private readonly RoundedCorner shapes;
    private readonly TextureCache textures;
    private readonly ImageDrawer images;
    private readonly TextDrawer texts;
    private readonly NoticeBanner banner;
    private Rectangle? scissor;

    public SceneRenderer(GraphicsDevice device, SpriteBatch batch, FontBook fonts, RenderTarget2D screen, HostNotices notices, IEngineLog log)
    {
        this.device = device;
        this.batch = batch;
        this.screen = screen;
        this.notices = notices;
        shapes = RoundedCorner.Create(device);
        textures = new TextureCache(device, log);
        var panels = new PanelPainter(batch, shapes);
        images = new ImageDrawer(batch, panels, textures);
        texts = new TextDrawer(batch, fonts);
        banner = new NoticeBanner(panels, fonts, new FontStashTextMeasurer(fonts));
    }

    public void Draw(Scene scene, long frame)
    {
        device.SetRenderTarget(screen);
        device.Clear(Palette.Sand);
        scissor = null;
        Begin();
        DrawObject(scene.Root, DrawState.Normal);
        SetScissor(null);
        if (notices.Current(frame) is { } notice)
        {
            banner.Draw(notice);
        }

        batch.End();
        device.SetRenderTarget(null);
    }

    public void Dispose()
    {
        textures.Dispose();
        shapes.Dispose();
    }

    private void DrawObject(SceneObject sceneObject, DrawState state)
    {
        if (!sceneObject.ActiveSelf || sceneObject.IsDestroyed)
        {
            return;
        }

        if (sceneObject.Rect.IsVisible)
        {
            SetScissor(sceneObject.Rect.ClipRect);
            foreach (var component in sceneObject.Components)
            {
                switch (component)
                {
                    case Image { IsDrawn: true } image:
                        images.Draw(image, state);
                        break;
                    case TextLabel { IsDrawn: true } label:
                        texts.Draw(label, state);
                        break;
                }
            }
        }

        var inner = sceneObject.GetComponent<Button>() is { Interactable: false }
            ? new DrawState(state.Opacity * DrawState.DisabledOpacity)
            : state;
        foreach (var child in sceneObject.Children)
        {
            DrawObject(child, inner);
        }
    }

    private void SetScissor(RectF? clip)
    {
        Rectangle? wanted = clip is { } rect
            ? Rectangle.Intersect(
                new Rectangle((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height)),
                screen.Bounds)
            : null;
        if (wanted == scissor)
        {
            return;
        }

        batch.End();
        scissor = wanted;
        Begin();
    }

    private void Begin()
    {
        if (scissor is { } rect)
        {
            device.ScissorRectangle = rect;
        }

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, scissor == null ? RasterizerState.CullNone : Clipped);
    }
}
