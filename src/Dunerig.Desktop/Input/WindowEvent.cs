namespace Dunerig.Desktop.Input;

/// <summary>One input or window event as the window system reported it, in window pixels.</summary>
public readonly record struct WindowEvent(WindowEventKind Kind, int X = 0, int Y = 0, float Wheel = 0, int KeyCode = 0, KeyModifiers Modifiers = KeyModifiers.None, bool Repeat = false);
