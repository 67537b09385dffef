using Dunerig.Desktop.Hosting;
using Dunerig.Desktop.Rendering.Pictures;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>
/// Records a scene's tree as a frame's drawing steps in tree order (parents under children, earlier
/// siblings under later ones), clipping each object to what its scroll views leave visible. A
/// button's hover, focus or refusal changes the recording, so the frame is drawn again.
/// </summary>
public sealed class SceneRenderer
{
    // How long a locked button that a key asked for wears its refusal: half a second at 60 frames a second.
    private const int RefusalFrames = 30;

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

    /// <summary>Records the scene as it stands at the frame (which decides whether a notice or a refusal still shows).</summary>
    public void Record(Scene scene, long frameCount, DrawList frame)
    {
        frame.Clear();
        RecordObject(frame, scene.Root, frameCount);
        frame.ClipTo(null);
        if (notices.Current(frameCount) is { } notice)
        {
            banner.Draw(frame, notice);
        }
    }

    private void RecordObject(DrawList frame, SceneObject sceneObject, long frameCount)
    {
        if (!sceneObject.ActiveSelf || sceneObject.IsDestroyed)
        {
            return;
        }

        if (sceneObject.Rect.IsVisible)
        {
            frame.ClipTo(ToPixels(sceneObject.Rect.ClipRect));
            var button = sceneObject.GetComponent<Button>();
            if (button is { RefusedInFrame: { } refused } && frameCount - refused < RefusalFrames)
            {
                rings.Refusal(frame, button);
            }
            else if (button is { IsFocused: true })
            {
                rings.Focus(frame, button);
            }

            foreach (var component in sceneObject.Components)
            {
                switch (component)
                {
                    case Image { IsDrawn: true } image:
                        images.Draw(frame, image);
                        break;
                    case TextLabel { IsDrawn: true } label:
                        texts.Draw(frame, label);
                        break;
                }
            }

            if (button != null)
            {
                badges.Draw(frame, button);
            }
        }

        foreach (var child in sceneObject.Children)
        {
            RecordObject(frame, child, frameCount);
        }
    }

    private static Rectangle? ToPixels(RectF? clip) =>
        clip is { } rect
            ? new Rectangle((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height))
            : null;
}
