using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;

namespace Dunerig.Game.Ashwend.Choices;

/// <summary>The passage picture: shown at the picture's aspect ratio, hidden when the passage has none.</summary>
public sealed class DunerigIllustration(Image passageImage, AspectRatioFitter imageAspectRatio) : Component
{
    public void DisplayImage(Picture? image)
    {
        passageImage.Picture = image;
        if (image != null)
        {
            // The texture's whole pixel size decides the shape, not the picture's own rectangle.
            imageAspectRatio.AspectRatio = (float)image.Width / (float)image.Height;
        }

        SceneObject.SetActive(image != null);
        LayoutRebuilder.ForceRebuildLayoutImmediate(SceneObject.Rect);
    }
}
