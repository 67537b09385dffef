using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Input.Sdl;

/// <summary>
/// Reads the events we take out of SDL's event union (SDL 2 layout): the left button, motion,
/// the wheel, key presses and the window's own changes. Everything else is none of ours.
/// </summary>
internal static class SdlEventReader
{
    private const int WindowEvent = 0x200;
    private const int KeyDown = 0x300;
    private const int MouseMotion = 0x400;
    private const int MouseButtonDown = 0x401;
    private const int MouseButtonUp = 0x402;
    private const int MouseWheel = 0x403;

    private const byte LeftButton = 1;
    private const byte WindowExposed = 3;
    private const byte WindowMoved = 4;
    private const byte WindowSizeChanged = 6;
    private const byte WindowLeave = 11;

    // A notch of the wheel scrolls 120 virtual pixels, about two lines of body text.
    private const float PixelsPerNotch = 120f;
    private const int WheelFlipped = 1;

    private const ushort ShiftMask = 0x0003;
    private const ushort ControlMask = 0x00C0;
    private const ushort AltMask = 0x0300;

    public static Input.WindowEvent? Read(IntPtr sdlEvent)
    {
        var type = Marshal.ReadInt32(sdlEvent, 0);
        return type switch
        {
            MouseButtonDown or MouseButtonUp when Marshal.ReadByte(sdlEvent, 16) == LeftButton => new Input.WindowEvent(
                type == MouseButtonDown ? WindowEventKind.PointerDown : WindowEventKind.PointerUp,
                Marshal.ReadInt32(sdlEvent, 20),
                Marshal.ReadInt32(sdlEvent, 24)),
            MouseMotion => new Input.WindowEvent(WindowEventKind.PointerMove, Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24)),
            MouseWheel => new Input.WindowEvent(WindowEventKind.Wheel, Wheel: Wheel(sdlEvent)),
            KeyDown => new Input.WindowEvent(
                WindowEventKind.KeyDown,
                KeyCode: Marshal.ReadInt32(sdlEvent, 20),
                Modifiers: Modifiers((ushort)Marshal.ReadInt16(sdlEvent, 24)),
                Repeat: Marshal.ReadByte(sdlEvent, 13) != 0),
            WindowEvent => Marshal.ReadByte(sdlEvent, 12) switch
            {
                WindowMoved or WindowSizeChanged => new Input.WindowEvent(WindowEventKind.WindowChanged),
                WindowLeave => new Input.WindowEvent(WindowEventKind.PointerLeave),
                WindowExposed => new Input.WindowEvent(WindowEventKind.Exposed),
                _ => null,
            },
            _ => null,
        };
    }

    /// <summary>Pixels to move the view down the content: turning the wheel towards the player moves down, as everywhere else.</summary>
    private static float Wheel(IntPtr sdlEvent)
    {
        var notches = Marshal.ReadInt32(sdlEvent, 20);
        var flipped = Marshal.ReadInt32(sdlEvent, 24) == WheelFlipped;
        return (flipped ? notches : -notches) * PixelsPerNotch;
    }

    private static KeyModifiers Modifiers(ushort mod) =>
        ((mod & ShiftMask) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
        | ((mod & AltMask) != 0 ? KeyModifiers.Alt : KeyModifiers.None)
        | ((mod & ControlMask) != 0 ? KeyModifiers.Control : KeyModifiers.None);
}
