using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Input.Sdl;

/// <summary>
/// SDL 2's event union: every kind of event starts with its type, and the union is padded to 56 bytes
/// whatever the platform's pointer size, so that SDL can copy events as one size.
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
public struct SdlEvent
{
    [FieldOffset(0)]
    public uint Type;

    [FieldOffset(0)]
    public SdlWindowEvent Window;

    [FieldOffset(0)]
    public SdlKeyboardEvent Key;

    [FieldOffset(0)]
    public SdlMouseMotionEvent Motion;

    [FieldOffset(0)]
    public SdlMouseButtonEvent Button;

    [FieldOffset(0)]
    public SdlMouseWheelEvent Wheel;
}
