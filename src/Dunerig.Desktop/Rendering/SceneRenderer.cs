/*
 * Record empties the frame, walks the tree depth first from the root, and adds the notice banner
 * last so that it lies over the scene. Each visible object sets its own clip before its images and
 * labels go to their drawers. The DrawState handed down the recursion carries the opacity, which a
 * locked button lowers for its descendants. The drawers are built once and share one PanelPainter.
 */
using Dunerig.Desktop.Hosting;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// Records a scene's tree as a frame's drawing steps in tree order (parents under children, earlier
/// siblings under later ones), clipping each object to what its scroll views leave visible.
/// </summary>
public sealed class SceneRenderer
{
    private readonly HostNotices notices;
    private readonly ImageDrawer images;
    private readonly TextDrawer texts;
    private readonly NoticeBanner banner;

    public SceneRenderer(FontBook fonts, TextureCache textures, RoundedCorner shapes, HostNotices notices)
    {
        this.notices = notices;
        var panels = new PanelPainter(shapes);
        images = new ImageDrawer(panels, textures);
        texts = new TextDrawer(fonts);
        banner = new NoticeBanner(panels, fonts, new FontStashTextMeasurer(fonts));
    }

    /// <summary>Records the scene as it stands at the frame (which decides whether a notice still shows).</summary>
    public void Record(Scene scene, long frameCount, DrawList frame)
    {
        frame.Clear();
        RecordObject(frame, scene.Root, DrawState.Normal);
        // Lifts the clip the last visible object left behind, which would otherwise cut the
        // banner.
        frame.ClipTo(null);
        if (notices.Current(frameCount) is { } notice)
        {
            banner.Draw(frame, notice);
        }
    }

    private void RecordObject(DrawList frame, SceneObject sceneObject, DrawState state)
    {
        // An inactive or destroyed object hides its descendants too, as the walk stops here.
        if (!sceneObject.ActiveSelf || sceneObject.IsDestroyed)
        {
            return;
        }

        // Only the object's own drawing is skipped when it is not visible; its children are still
        // walked and decide for themselves.
        if (sceneObject.Rect.IsVisible)
        {
            frame.ClipTo(ToPixels(sceneObject.Rect.ClipRect));
            foreach (var component in sceneObject.Components)
            {
                switch (component)
                {
                    case Image { IsDrawn: true } image:
                        images.Draw(frame, image, state);
                        break;
                    case TextLabel { IsDrawn: true } label:
                        texts.Draw(frame, label, state);
                        break;
                }
            }
        }

        // Fades what lies inside a locked button, while the button's own image was drawn above
        // with the incoming state. Opacities multiply, so a locked button within another fades its
        // content twice.
        var inner = sceneObject.GetComponent<Button>() is { Interactable: false }
            ? new DrawState(state.Opacity * DrawState.DisabledOpacity)
            : state;
        foreach (var child in sceneObject.Children)
        {
            RecordObject(frame, child, inner);
        }
    }

    private static Rectangle? ToPixels(RectF? clip) =>
        clip is { } rect
            ? new Rectangle((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height))
            : null;
}
