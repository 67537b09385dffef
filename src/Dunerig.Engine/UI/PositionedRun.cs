namespace Dunerig.Engine.UI;

/// <summary>A run placed on a line: X from the text block's left edge, Y the top of its line.</summary>
public readonly record struct PositionedRun(string Text, TextStyle Style, float X, float Y, float Width);
