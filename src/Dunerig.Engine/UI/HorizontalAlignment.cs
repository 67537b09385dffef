/*
 * Chooses where LayoutLine.Place puts a line's free width; Justified stretches wrapped lines only.
 */
namespace Dunerig.Engine.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
    Justified,
}
