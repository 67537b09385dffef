namespace Dunerig.Engine.UI;

public enum ButtonState
{
    Normal,
    Pressed,
    Disabled,
}
