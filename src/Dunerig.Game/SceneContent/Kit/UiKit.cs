using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;

namespace Dunerig.Game.SceneContent.Kit;

/// <summary>
/// Builds the common widgets of every scene in the house look. Each helper makes a new child of
/// the parent, names it, and leaves placing it (its rectangle) to the caller.
/// </summary>
public static class UiKit
{
    public const float ButtonCornerRadius = 34f;
    public const float PanelCornerRadius = 36f;
    private const float BarFrameWidth = 5f;
    private const float ButtonEdge = 8f;

    /// <summary>A full-screen sand ground behind everything else of the scene.</summary>
    public static Image Backdrop(SceneObject root)
    {
        var ground = Panel(root, "Backdrop", Palette.Sand);
        ground.SceneObject.Rect.Stretch();
        return ground;
    }

    /// <summary>A plain coloured rectangle, rounded when given a radius.</summary>
    public static Image Panel(SceneObject parent, string name, Color color, float cornerRadius = 0)
    {
        var image = parent.CreateChild(name).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static TextLabel Label(
        SceneObject parent,
        string name,
        string text,
        float size,
        Color color,
        HorizontalAlignment alignment = HorizontalAlignment.Left,
        bool bold = false)
    {
        var label = parent.CreateChild(name).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        return label;
    }

    /// <summary>A rounded button as tall as its text, made as a new child; see <see cref="DressAsButton"/>.</summary>
    public static Button RoundedButton(SceneObject parent, string name, string text, Color face, Color textColor, float size = Typography.Button) =>
        DressAsButton(parent.CreateChild(name), text, face, textColor, size);

    /// <summary>
    /// Makes the object a rounded button as tall as its text, resting on a darker edge below it; when
    /// it cannot be pressed its face and text take the locked look, the same for every colour, so an
    /// open button is never taken for a locked one. The button and the label are the first of their kind below the object.
    /// </summary>
    public static Button DressAsButton(SceneObject sceneObject, string text, Color face, Color textColor, float size = Typography.Button)
    {
        var edge = sceneObject.AddComponent<Image>();
        edge.Color = Palette.SandDark;
        edge.CornerRadius = ButtonCornerRadius;
        sceneObject.AddComponent<VerticalLayout>().Padding = new Padding(0, 0, 0, ButtonEdge);

        var faceObject = sceneObject.CreateChild("Face");
        var image = faceObject.AddComponent<Image>();
        image.Color = face;
        image.CornerRadius = ButtonCornerRadius;
        faceObject.AddComponent<VerticalLayout>().Padding = new Padding(48, 34, 48, 34);
        Label(faceObject, "Text", text, size, textColor, HorizontalAlignment.Center);
        var button = faceObject.AddComponent<Button>();
        button.HoverColor = Palette.HoverTint;
        button.PressedColor = Palette.PressedTint;
        button.DisabledColor = Palette.DisabledTint;
        button.LockedLook = (Palette.LockedFace, Palette.LockedText);
        return button;
    }

    /// <summary>A bar in a light frame over a dark track; the returned image is the fill, empty at first.</summary>
    public static Image Bar(SceneObject parent, string name, Color fill)
    {
        var frame = Panel(parent, name, Palette.Dust, 16);
        var track = Panel(frame.SceneObject, "Track", Palette.Night, 11);
        track.SceneObject.Rect.Stretch(BarFrameWidth, BarFrameWidth, BarFrameWidth, BarFrameWidth);
        var bar = Panel(frame.SceneObject, "Fill", fill, 11);
        bar.SceneObject.Rect.Stretch(BarFrameWidth, BarFrameWidth, BarFrameWidth, BarFrameWidth);
        bar.FillAmount = 0f;
        return bar;
    }

    /// <summary>A round badge with a short mark, for conditions and counters; the image is the badge.</summary>
    public static Image Badge(SceneObject parent, string name, Color color, string mark, float diameter)
    {
        var badge = Panel(parent, name, color, diameter / 2);
        badge.SceneObject.Rect.Place(Vector2.Zero, 0, 0, diameter, diameter);
        var label = Label(badge.SceneObject, "Mark", mark, diameter * 0.5f, Palette.Cream, HorizontalAlignment.Center, bold: true);
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.SceneObject.Rect.Stretch();
        return badge;
    }

    /// <summary>
    /// A small caption at the top of its rectangle and a large value at its foot, each as tall as its text,
    /// so that a larger text size grows them towards each other; the returned label is the value.
    /// </summary>
    public static TextLabel Stat(SceneObject parent, string name, string caption, Color captionColor, Color valueColor)
    {
        var holder = parent.CreateChild(name);
        // The value comes first, so that the first label of the stat's object is the value.
        var value = Label(holder, "Value", "0", Typography.Value, valueColor, bold: true);
        value.SceneObject.Rect.AnchorMin = new Vector2(0, 1);
        value.SceneObject.Rect.AnchorMax = Vector2.One;
        value.SceneObject.Rect.PivotY = 1;
        value.SceneObject.Rect.FitHeightToContent = true;
        var captionLabel = Label(holder, "Caption", caption, Typography.Caption, captionColor, bold: true);
        captionLabel.SceneObject.Rect.TopStretch(0);
        captionLabel.SceneObject.Rect.FitHeightToContent = true;
        return value;
    }

    /// <summary>
    /// A clipping viewport filling its rectangle, with a content child that spans its width and grows
    /// with what it holds; the view starts at the top.
    /// </summary>
    public static ScrollView ScrollView(SceneObject parent, string name)
    {
        var viewport = parent.CreateChild(name);
        var scroll = viewport.AddComponent<ScrollView>();
        var content = viewport.CreateChild("Content");
        content.Rect.TopStretch(0);
        content.Rect.FitHeightToContent = true;
        scroll.Content = content;
        scroll.VerticalNormalizedPosition = 1f;
        return scroll;
    }

    /// <summary>Stacks the object's children top to bottom at full width.</summary>
    public static VerticalLayout Stack(SceneObject sceneObject, float spacing, Padding padding)
    {
        var layout = sceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        return layout;
    }
}
