using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Rendering;

/// <summary>The host's own colours: the bars around the virtual screen and the screen behind every scene.</summary>
public static class Palette
{
    public static readonly Color Bars = new(14, 17, 28);
    public static readonly Color Sand = new(233, 217, 186);
    public static readonly Color Rust = new(164, 72, 38);
}
