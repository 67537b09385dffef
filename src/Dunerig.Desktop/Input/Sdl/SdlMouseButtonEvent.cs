using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Input.Sdl;

/// <summary>SDL 2's <c>SDL_MouseButtonEvent</c>; the position is in window pixels.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct SdlMouseButtonEvent
{
    public uint Type;
    public uint Timestamp;
    public uint WindowId;
    public uint Which;
    public byte Button;
    public byte State;
    public byte Clicks;
    public byte Padding1;
    public int X;
    public int Y;
}
