namespace Dunerig.Engine.UI;

/// <summary>Where a partly filled image starts filling from.</summary>
public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    TopToBottom,
    BottomToTop,
}
