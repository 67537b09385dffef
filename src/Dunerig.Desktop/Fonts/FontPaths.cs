namespace Dunerig.Desktop.Fonts;

/// <summary>The font files of the four faces; a missing styled face falls back to the plain one.</summary>
public sealed record FontPaths(string? Sans, string? Italic, string? Bold, string? BoldItalic);
