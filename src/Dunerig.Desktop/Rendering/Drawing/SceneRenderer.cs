using Dunerig.Desktop.Hosting;
using Dunerig.Desktop.Rendering.Pictures;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>
/// Records a scene's tree as a frame's drawing steps in tree order (parents under children, earlier
/// siblings under later ones), clipping each object to what its scroll views leave visible. A
/// button's hover, focus or refusal changes the recording, so the frame is drawn again. A button
/// that is not yet there long enough to take a press is drawn faded with everything on it, and a
/// locked one with a locked look shows that look's text on everything on it.
/// </summary>
public sealed class SceneRenderer
{
    // How long a locked button that a key asked for wears its refusal: half a second at 60 frames a second.
    private const int RefusalFrames = 30;

    // Faint enough that no one takes it for a button that is ready.
    private const float ArrivingOpacity = 0.4f;

    private readonly HostNotices notices;
    private readonly ImageDrawer images;
    private readonly TextDrawer texts;
    private readonly NoticeBanner banner;
    private readonly RingDrawer rings;
    private readonly ShortcutBadgeDrawer badges;

    public SceneRenderer(FontBook fonts, TextureCache textures, RoundedCorner shapes, HostNotices notices)
    {
        this.notices = notices;
        var panels = new PanelPainter(shapes);
        images = new ImageDrawer(panels, textures);
        texts = new TextDrawer(fonts);
        rings = new RingDrawer(panels);
        badges = new ShortcutBadgeDrawer(panels, fonts);
        banner = new NoticeBanner(panels, fonts, new FontStashTextMeasurer(fonts));
    }

    /// <summary>Where the host's notice lay in the last recording, in virtual-screen pixels; null when none showed.</summary>
    public RectF? NoticeArea { get; private set; }

    /// <summary>Records the scene as it stands at the frame (which decides whether a notice or a refusal still shows).</summary>
    public void Record(Scene scene, System.Numerics.Vector2 screenSize, long frameCount, DrawList frame)
    {
        frame.Clear(screenSize);
        RecordObject(frame, scene.Root, frameCount, 1f, null);
        frame.ClipTo(null);
        NoticeArea = notices.Current(frameCount) is { } notice ? banner.Draw(frame, notice, screenSize) : null;
    }

    private void RecordObject(DrawList frame, SceneObject sceneObject, long frameCount, float opacity, Engine.UI.Color? lockedText)
    {
        if (!sceneObject.ActiveSelf || sceneObject.IsDestroyed)
        {
            return;
        }

        var button = sceneObject.GetComponent<Button>();
        if (button != null)
        {
            opacity *= button.IsArriving ? ArrivingOpacity : 1f;
            lockedText = button is { State: ButtonState.Disabled, LockedLook: { } look } ? look.Text : lockedText;
        }

        if (sceneObject.Rect.IsVisible)
        {
            frame.ClipTo(ToPixels(sceneObject.Rect.ClipRect));
            if (button is { RefusedInFrame: { } refused } && frameCount - refused < RefusalFrames)
            {
                rings.Refusal(frame, button, opacity);
            }
            else if (button is { IsFocused: true })
            {
                rings.Focus(frame, button, opacity);
            }

            foreach (var component in sceneObject.Components)
            {
                switch (component)
                {
                    case Image { IsDrawn: true } image:
                        images.Draw(frame, image, opacity);
                        break;
                    case TextLabel { IsDrawn: true } label:
                        texts.Draw(frame, label, opacity, lockedText);
                        break;
                }
            }

            if (button != null)
            {
                badges.Draw(frame, button, opacity);
            }
        }

        foreach (var child in sceneObject.Children)
        {
            RecordObject(frame, child, frameCount, opacity, lockedText);
        }
    }

    private static Rectangle? ToPixels(RectF? clip) =>
        clip is { } rect
            ? new Rectangle((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height))
            : null;
}
