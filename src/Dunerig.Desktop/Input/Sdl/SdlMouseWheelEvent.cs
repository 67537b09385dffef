using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Input.Sdl;

/// <summary>SDL 2's <c>SDL_MouseWheelEvent</c>: whole notches, and whether the system flips their direction.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct SdlMouseWheelEvent
{
    public uint Type;
    public uint Timestamp;
    public uint WindowId;
    public uint Which;
    public int X;
    public int Y;
    public uint Direction;
    public float PreciseX;
    public float PreciseY;
    public int MouseX;
    public int MouseY;
}
