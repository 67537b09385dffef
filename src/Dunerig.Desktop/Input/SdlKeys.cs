using Dunerig.Engine.UI;

namespace Dunerig.Desktop.Input;

/// <summary>The window's key codes (SDL's, which follow the keyboard layout) for the keys the game answers to.</summary>
public static class SdlKeys
{
    // Keys without a character have their scan code with this bit set as their key code.
    private const int F11 = 0x40000044;
    private const int Home = 0x4000004A;
    private const int PageUp = 0x4000004B;
    private const int End = 0x4000004D;
    private const int PageDown = 0x4000004E;
    private const int Right = 0x4000004F;
    private const int Left = 0x40000050;
    private const int Down = 0x40000051;
    private const int Up = 0x40000052;
    private const int PadEnter = 0x40000058;
    private const int Pad1 = 0x40000059;
    private const int Pad9 = 0x40000061;
    private const int Escape = 27;

    public static bool IsFullscreenToggle(WindowEvent key) =>
        key is { Kind: WindowEventKind.KeyDown, Repeat: false }
        && (key.KeyCode == F11 || (ToKey(key.KeyCode) == Key.Enter && key.Modifiers.HasFlag(KeyModifiers.Alt)));

    /// <summary>The capital letter of a letter key; letter keys give their small letter as their code.</summary>
    public static char? ToLetter(int keyCode) => keyCode is >= 'a' and <= 'z' ? (char)(keyCode - 'a' + 'A') : null;

    public static Key ToKey(int keyCode) => keyCode switch
    {
        >= '1' and <= '9' => Key.Digit1 + (keyCode - '1'),
        >= Pad1 and <= Pad9 => Key.Digit1 + (keyCode - Pad1),
        '\r' or PadEnter => Key.Enter,
        ' ' => Key.Space,
        '\t' => Key.Tab,
        Escape => Key.Escape,
        Right => Key.Right,
        Left => Key.Left,
        Down => Key.Down,
        Up => Key.Up,
        PageUp => Key.PageUp,
        PageDown => Key.PageDown,
        Home => Key.Home,
        End => Key.End,
        _ => Key.None,
    };
}
