using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.SceneContent;

/// <summary>
/// A kit button of a fixed height with its bold label centred, for screens laid out by hand
/// rather than stacked; the caller places the returned button's holder, the named object.
/// </summary>
public static class FixedSizeButton
{
    public static Button Make(SceneObject parent, string name, string text, Color face, Color textColor, float size, float height, float sidePadding = 48)
    {
        var holder = parent.CreateChild(name);
        var button = UiKit.DressAsButton(holder, text, face, textColor, size);
        var edge = holder.GetComponent<VerticalLayout>()!.Padding.Bottom;
        var faceObject = button.SceneObject;
        faceObject.Rect.PreferredHeight = height - edge;
        var layout = faceObject.GetComponent<VerticalLayout>()!;
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        // The label is centred in the face; only a face taller than the kit's padding keeps that padding.
        var vertical = MathF.Min(layout.Padding.Top, (height - edge - (size * 1.4f)) / 2);
        layout.Padding = new Padding(sidePadding, MathF.Max(0, vertical), sidePadding, MathF.Max(0, vertical));
        var label = faceObject.GetComponentInChildren<TextLabel>()!;
        label.Bold = true;
        // One line in a face of fixed size: a larger text size grows it only as far as the face is wide.
        label.WordWrap = false;
        return button;
    }
}
