namespace Dunerig.Desktop.Input.Sdl;

/// <summary>
/// Reads the events we take out of SDL's event union (SDL 2 layout): the left button, motion,
/// the wheel, key presses and the window's own changes. Everything else is none of ours.
/// </summary>
internal static class SdlEventReader
{
    private const uint WindowEvent = 0x200;
    private const uint KeyDown = 0x300;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint MouseWheel = 0x403;

    private const byte LeftButton = 1;
    private const byte WindowExposed = 3;
    private const byte WindowMoved = 4;
    private const byte WindowSizeChanged = 6;
    private const byte WindowLeave = 11;

    // A notch of the wheel scrolls 120 virtual pixels, about two lines of body text.
    private const float PixelsPerNotch = 120f;
    private const uint WheelFlipped = 1;

    private const ushort ShiftMask = 0x0003;
    private const ushort ControlMask = 0x00C0;
    private const ushort AltMask = 0x0300;

    public static Input.WindowEvent? Read(in SdlEvent sdlEvent) => sdlEvent.Type switch
    {
        MouseButtonDown or MouseButtonUp when sdlEvent.Button.Button == LeftButton => new Input.WindowEvent(
            sdlEvent.Type == MouseButtonDown ? WindowEventKind.PointerDown : WindowEventKind.PointerUp,
            sdlEvent.Button.X,
            sdlEvent.Button.Y),
        MouseMotion => new Input.WindowEvent(WindowEventKind.PointerMove, sdlEvent.Motion.X, sdlEvent.Motion.Y),
        MouseWheel => new Input.WindowEvent(WindowEventKind.Wheel, Wheel: Wheel(sdlEvent.Wheel)),
        KeyDown => new Input.WindowEvent(
            WindowEventKind.KeyDown,
            KeyCode: sdlEvent.Key.KeyCode,
            Modifiers: Modifiers(sdlEvent.Key.Modifiers),
            Repeat: sdlEvent.Key.Repeat != 0),
        WindowEvent => sdlEvent.Window.Event switch
        {
            WindowMoved or WindowSizeChanged => new Input.WindowEvent(WindowEventKind.WindowChanged),
            WindowLeave => new Input.WindowEvent(WindowEventKind.PointerLeave),
            WindowExposed => new Input.WindowEvent(WindowEventKind.Exposed),
            _ => null,
        },
        _ => null,
    };

    /// <summary>Pixels to move the view down the content: turning the wheel towards the player moves down, as everywhere else.</summary>
    private static float Wheel(in SdlMouseWheelEvent wheel)
    {
        var flipped = wheel.Direction == WheelFlipped;
        return (flipped ? wheel.Y : -wheel.Y) * PixelsPerNotch;
    }

    private static KeyModifiers Modifiers(ushort mod) =>
        ((mod & ShiftMask) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
        | ((mod & AltMask) != 0 ? KeyModifiers.Alt : KeyModifiers.None)
        | ((mod & ControlMask) != 0 ? KeyModifiers.Control : KeyModifiers.None);
}
