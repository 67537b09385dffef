namespace Dunerig.Desktop.Input;

public enum WindowEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    /// <summary>The pointer left the window; what it hovered is no longer under it.</summary>
    PointerLeave,
    Wheel,
    KeyDown,
    /// <summary>The window was moved or resized by the player or the window manager.</summary>
    WindowChanged,
    /// <summary>The window was uncovered and must be shown again.</summary>
    Exposed,
}
