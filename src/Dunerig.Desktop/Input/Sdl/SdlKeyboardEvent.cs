using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Input.Sdl;

/// <summary>SDL 2's <c>SDL_KeyboardEvent</c>, with its <c>SDL_Keysym</c> laid out in place.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct SdlKeyboardEvent
{
    public uint Type;
    public uint Timestamp;
    public uint WindowId;
    public byte State;
    public byte Repeat;
    public byte Padding2;
    public byte Padding3;
    public int Scancode;
    public int KeyCode;
    public ushort Modifiers;
    public uint Unused;
}
