namespace Dunerig.Engine.UI;

/// <summary>Which of the two layouts the window's shape calls for: the portrait column, or one that uses a landscape window's width.</summary>
public enum ScreenShape
{
    Tall,
    Wide,
}
