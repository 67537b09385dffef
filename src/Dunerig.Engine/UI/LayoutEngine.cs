using System.Numerics;
using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>Lays out a scene's tree into the virtual screen once per frame.</summary>
public static class LayoutEngine
{
    public static void Run(SceneObject root, Vector2 screenSize)
    {
        root.Rect.WorldRect = new RectF(0, 0, screenSize.X, screenSize.Y);
    }
}
