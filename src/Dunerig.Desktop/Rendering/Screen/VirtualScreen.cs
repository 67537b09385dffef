using Dunerig.Desktop.Hosting;
using Dunerig.Desktop.Rendering.Drawing;
using Dunerig.Desktop.Rendering.Pictures;
using Dunerig.Desktop.SoftwareGl;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering.Screen;

/// <summary>
/// The virtual screen as the window shows it (portrait in a tall window, as wide as the window in a
/// wide one): each frame's render point records the scene and keeps the recording only when it
/// differs from the picture on screen; presenting draws the kept recording straight into the window,
/// scaled to its pixels. A window that shows nothing new is not presented at all, so it keeps its
/// picture without a copy of it being drawn anywhere.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    // A new picture decodes within a frame or two; until then the last frame stays up rather than
    // showing the scene without it, but never for longer than this.
    private const int MostFramesHeldForPictures = 30;

    private const int PresentsAfterResize = 10;

    private readonly GraphicsDevice device;
    private readonly bool softwareGl;
    private readonly SpriteBatch batch;
    private readonly RoundedCorner shapes;
    private readonly PictureDecoder pictures;
    private readonly TextureCache textures;
    private readonly SceneRenderer renderer;
    private readonly DrawListPlayer player;
    private readonly HashSet<string> scenePictures = new(StringComparer.Ordinal);
    private DrawList shown = new();
    private DrawList recording = new();
    private Scene? lastScene;
    private int heldFrames;
    private bool captureNext;
    private bool drawnSincePresent;
    private bool exposed;
    private Letterbox presentedIn;
    private int presentsToSettle;
    private bool memoryToReturn;
    private readonly SideArt sides;
    private bool sidesStale = true;
    private readonly EngineContext context;

    /// <param name="softwareGl">Whether a software GL draws the window, which then gets what only such a driver needs.</param>
    public VirtualScreen(GraphicsDevice device, FontBook fonts, PictureDecoder pictures, HostNotices notices, EngineContext context, bool softwareGl)
    {
        this.device = device;
        this.softwareGl = softwareGl;
        this.pictures = pictures;
        this.context = context;
        batch = new SpriteBatch(device);
        shapes = RoundedCorner.Create(device);
        textures = new TextureCache(device, pictures, context.Log);
        renderer = new SceneRenderer(fonts, textures, shapes, notices);
        player = new DrawListPlayer(device, batch, shapes);
        sides = new SideArt(device, batch);
        context.Loop.Render = Render;

        // The window's size when the GL context was made is the size the driver draws at already: only a
        // change from it needs the presents that let the driver catch up.
        presentedIn = Letterbox;
    }

    /// <summary>Whether a frame has been recorded to show, so that presenting shows the scene.</summary>
    public bool HasPicture { get; private set; }

    /// <summary>Whether the picture on screen is the scene as its last render point left it.</summary>
    public bool ShowsLatest { get; private set; }

    /// <summary>
    /// Whether the window must be shown again: a frame was drawn, the window changed size or was
    /// uncovered. Otherwise the window still shows the last picture and presenting is left out.
    /// </summary>
    public bool NeedsPresent => HasPicture && (drawnSincePresent || exposed || presentsToSettle > 0 || Letterbox != presentedIn);

    /// <summary>Where the host's notice lies on the screen, in virtual-screen pixels; null while none shows.</summary>
    public Engine.UI.RectF? NoticeArea => renderer.NoticeArea;

    /// <summary>How many frames brought a new picture to draw; the others showed the kept one.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>The full-size picture of the frame asked for with <see cref="CaptureNextFrame"/>.</summary>
    public RenderTarget2D? Captured { get; private set; }

    /// <summary>Where the virtual screen sits in the window as it is now.</summary>
    public Letterbox Letterbox =>
        new(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);

    /// <summary>Draws the next frame, with every picture it shows, at the full virtual size as well.</summary>
    public void CaptureNextFrame() => captureNext = true;

    /// <summary>Notes that the window was uncovered, so the next frame shows the picture again.</summary>
    public void Expose() => exposed = true;

    /// <summary>Draws the kept picture into the window, with the scene's blurred colours where the shapes differ.</summary>
    public void Present()
    {
        if (!HasPicture)
        {
            return;
        }

        // Mesa's software GL takes up a new window size only at a swap some frames after the change,
        // and until then draws the frame shifted (by the old height's difference); the frames after a
        // change are shown again until it has.
        var window = Letterbox;
        presentsToSettle = softwareGl && window != presentedIn ? PresentsAfterResize : Math.Max(0, presentsToSettle - 1);
        presentedIn = window;
        drawnSincePresent = false;
        exposed = false;
        // The picture kept may have been recorded for the window's shape before a change: it is shown in
        // its own shape until the next frame records one for the new shape.
        var size = shown.ScreenSize;
        var destination = window.Place(size);
        var hasSides = destination.Width < window.WindowWidth || destination.Height < window.WindowHeight;
        if (hasSides && sidesStale)
        {
            sides.Update(player, shown);
            sidesStale = false;
        }

        device.SetRenderTarget(null);
        if (hasSides)
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
            sides.Draw(window.WindowWidth, window.WindowHeight);
            batch.End();
        }

        player.Play(shown, null, destination, size);
    }

    public void Dispose()
    {
        textures.Dispose();
        shapes.Dispose();
        Captured?.Dispose();
        sides.Dispose();
        batch.Dispose();
    }

    private void Render(Scene scene, long frameCount)
    {
        if (!ReferenceEquals(scene, lastScene))
        {
            lastScene = scene;
            pictures.RequestAll(scene);
        }

        renderer.Record(scene, context.ScreenSize, frameCount, recording);
        if (captureNext)
        {
            Capture(scene, frameCount);
        }

        ShowsLatest = HasPicture && recording.SameAs(shown);
        if (ShowsLatest)
        {
            // Once the screen is still after pictures came or went, no frame is drawn that returning memory
            // could hold up; a disposed texture was deleted at the end of the frame that disposed it.
            if (memoryToReturn)
            {
                memoryToReturn = false;
                FreedMemory.Return();
            }

            return;
        }

        if (recording.WaitsForPicture && heldFrames < MostFramesHeldForPictures)
        {
            heldFrames++;
            return;
        }

        heldFrames = 0;
        (shown, recording) = (recording, shown);
        sidesStale = true;
        HasPicture = true;
        ShowsLatest = true;
        drawnSincePresent = true;
        FramesDrawn++;
        ScenePictures.Collect(scene, scenePictures);
        textures.KeepOnly(scenePictures);
        // Handed back only under a software GL, whose textures live in the C heap beside what their decodes left.
        memoryToReturn |= textures.TakeChange() && softwareGl;
    }

    private void Capture(Scene scene, long frameCount)
    {
        captureNext = false;
        if (recording.WaitsForPicture)
        {
            pictures.WaitForAll();
            renderer.Record(scene, context.ScreenSize, frameCount, recording);
        }

        Captured?.Dispose();
        Captured = NewTarget((int)context.ScreenSize.X, (int)context.ScreenSize.Y);
        player.Play(recording, Captured, context.ScreenSize);
    }

    private RenderTarget2D NewTarget(int width, int height) =>
        new(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
}
