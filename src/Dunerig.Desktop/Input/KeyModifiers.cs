/*
 * Modifier keys as single bits, so Shift with Alt is 3.
 */
namespace Dunerig.Desktop.Input;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Alt = 2,
    Control = 4,
}
