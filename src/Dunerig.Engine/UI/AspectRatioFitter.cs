using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>Gives its object the height that its width and the aspect ratio (width ÷ height) call for.</summary>
public sealed class AspectRatioFitter : Component
{
    private float aspectRatio = 1f;

    /// <summary>Width ÷ height; values of 0 or less, or not numbers, are ignored.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        set
        {
            if (value > 0 && float.IsFinite(value))
            {
                aspectRatio = value;
            }
        }
    }

    public float HeightFor(float width) => width / aspectRatio;
}
