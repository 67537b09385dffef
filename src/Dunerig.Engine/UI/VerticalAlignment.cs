/*
 * Chooses where a label's text block sits in its rectangle's height.
 */
namespace Dunerig.Engine.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
