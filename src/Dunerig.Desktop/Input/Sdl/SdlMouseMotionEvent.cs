using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Input.Sdl;

/// <summary>SDL 2's <c>SDL_MouseMotionEvent</c>; the position is in window pixels.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct SdlMouseMotionEvent
{
    public uint Type;
    public uint Timestamp;
    public uint WindowId;
    public uint Which;
    public uint State;
    public int X;
    public int Y;
    public int RelativeX;
    public int RelativeY;
}
