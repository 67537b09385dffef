namespace Dunerig.Engine.UI;

/// <summary>Text broken into positioned lines; positions are relative to the text block's top-left.</summary>
public sealed record TextLayoutResult(IReadOnlyList<TextLine> Lines, float Width, float Height)
{
    public static readonly TextLayoutResult Empty = new([], 0, 0);
}
