using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>The host's own colours: the screen behind every scene and its accents.</summary>
public static class Palette
{
    public static readonly Color Sand = new(233, 217, 186);
    public static readonly Color Rust = new(164, 72, 38);
}
