namespace Dunerig.Engine.UI;

public static class TextSizeScale
{
    /// <summary>The factor on every label's font size.</summary>
    public static float Scale(this TextSize size) => size switch
    {
        TextSize.Large => 1.15f,
        TextSize.Larger => 1.3f,
        _ => 1f,
    };
}
