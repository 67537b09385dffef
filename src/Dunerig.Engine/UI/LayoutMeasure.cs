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
        // Indexed loops: layout runs every frame, and an enumerator through the interface is an object a frame.
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var asked = components[i] switch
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

    /// <summary>The children that take part in layout; the object's own list when that is all of them, which is the usual case.</summary>
    public static IReadOnlyList<SceneObject> ActiveChildren(SceneObject sceneObject)
    {
        var children = sceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i]))
            {
                return children.Where(TakesPart).ToList();
            }
        }

        return children;
    }

    private static bool TakesPart(SceneObject child) => child.ActiveSelf && !child.IsDestroyed;
}
