namespace Dunerig.Engine.UI;

/// <summary>The keys the game answers to; the window maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    Up,
    Down,
    Left,
    Right,
    Tab,
    Enter,
    Space,
    Escape,
    PageUp,
    PageDown,
    Home,
    End,
}
