using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;

namespace Dunerig.Engine.UI;

public static class LayoutRebuilder
{
    /// <summary>Lays the object's subtree out now, so sizes changed this frame take effect before the frame's layout.</summary>
    public static void ForceRebuildLayoutImmediate(SceneObject sceneObject) =>
        LayoutEngine.Rebuild(sceneObject, EngineContext.Current.TextMeasurer, EngineContext.Current.Display.TextSize.Value.Scale());

    public static void ForceRebuildLayoutImmediate(RectTransform rect) => ForceRebuildLayoutImmediate(rect.SceneObject);
}
