namespace Dunerig.Engine.UI;

/// <summary>A measured piece of a line: a word part or a stretch of blanks, in one style.</summary>
internal readonly record struct Fragment(string Text, TextStyle Style, float Width);
