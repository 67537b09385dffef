namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>What one recorded drawing step does.</summary>
public enum DrawKind
{
    Sprite,
    Text,
    Clip,
}
