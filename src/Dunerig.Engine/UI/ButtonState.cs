namespace Dunerig.Engine.UI;

/// <summary>How a button looks now, the strongest first: disabled over pressed over hovered.</summary>
public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
