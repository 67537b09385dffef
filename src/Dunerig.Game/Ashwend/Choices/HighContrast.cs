using Dunerig.Engine.UI;

namespace Dunerig.Game.Ashwend.Choices;

/// <summary>The colours of the choices in high contrast: near black on white for locked ones, cream on night for open ones.</summary>
public static class HighContrast
{
    public static readonly Color OpenFace = new(0x0E, 0x17, 0x26);
    public static readonly Color OpenText = new(0xFF, 0xF5, 0xE1);
    public static readonly Color LockedFace = new(0xFF, 0xFF, 0xFF);
    public static readonly Color LockedText = new(0x33, 0x2A, 0x22);
}
