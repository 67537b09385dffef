using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;

namespace Dunerig.Engine.UI;

/// <summary>The preferred height of an object's content at a width, as layout containers and fitters ask for it.</summary>
internal sealed class LayoutMeasure(ITextMeasurer measurer, float textScale)
{
    public ITextMeasurer Measurer { get; } = measurer;

    public float TextScale { get; } = textScale;

    public float PreferredHeight(SceneObject sceneObject, float width)
    {
        var rect = sceneObject.Rect;
        if (rect.PreferredHeight is { } preferred)
        {
            return preferred;
        }

        var height = rect.FixedHeight ?? 0f;
        foreach (var component in sceneObject.Components)
        {
            var asked = component switch
            {
                LayoutGroup { Enabled: true } group => group.LastPreferredHeight = group.MeasureHeight(ActiveChildren(sceneObject), width, this),
                LayoutGroup group => group.LastPreferredHeight,
                TextLabel { Enabled: true } label => label.PreferredHeight(width, Measurer, TextScale),
                AspectRatioFitter fitter => fitter.HeightFor(width),
                _ => 0f,
            };
            height = Math.Max(height, asked);
        }

        return height;
    }

    public static IReadOnlyList<SceneObject> ActiveChildren(SceneObject sceneObject) =>
        sceneObject.Children.Where(child => child.ActiveSelf && !child.IsDestroyed).ToList();
}
