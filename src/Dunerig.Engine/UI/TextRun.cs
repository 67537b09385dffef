namespace Dunerig.Engine.UI;

/// <summary>A stretch of text in one style, as the rich-text parser produces it.</summary>
public readonly record struct TextRun(string Text, TextStyle Style);
