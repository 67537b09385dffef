namespace Dunerig.Engine.UI;

/// <summary>How a run of text is drawn: its colour and font face.</summary>
public readonly record struct TextStyle(Color Color, bool Bold, bool Italic);
