using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>A widget the renderer draws: it has a colour and can be switched off without hiding its object.</summary>
public abstract class Graphic : Component
{
    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the renderer draws it this frame.</summary>
    public bool IsDrawn => Enabled && SceneObject.ActiveInHierarchy && SceneObject.Rect.IsVisible;
}
