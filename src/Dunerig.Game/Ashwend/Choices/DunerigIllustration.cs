using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;

namespace Dunerig.Game.Ashwend.Choices;

/// <summary>The passage picture: shown at the picture's aspect ratio, hidden when the passage has none.</summary>
public sealed class DunerigIllustration : Component
{
    private Image? passageImage;
    private AspectRatioFitter? imageAspectRatio;
    private RectTransform? rectangleOfImage;
    private RectTransform? rectangleOfElement;

    public void Init(Image passageImage, AspectRatioFitter imageAspectRatio)
    {
        this.passageImage = passageImage;
        this.imageAspectRatio = imageAspectRatio;
    }

    /// <summary>Where the picture was last laid out.</summary>
    internal RectTransform RectangleOfImage => rectangleOfImage ?? throw NotAwake();

    public void DisplayImage(Picture? image)
    {
        var element = rectangleOfElement ?? throw NotAwake();
        Wired(passageImage).Picture = image;
        if (image != null)
        {
            // The texture's whole pixel size decides the shape, not the picture's own rectangle.
            Wired(imageAspectRatio).AspectRatio = (float)image.Width / (float)image.Height;
        }

        SceneObject.SetActive(image != null);
        LayoutRebuilder.ForceRebuildLayoutImmediate(element);
    }

    protected override void Awake()
    {
        rectangleOfImage = Wired(passageImage).SceneObject.Rect;
        rectangleOfElement = SceneObject.Rect;
    }

    private static InvalidOperationException NotAwake() => new($"{nameof(DunerigIllustration)} is not in a live scene yet.");
}
