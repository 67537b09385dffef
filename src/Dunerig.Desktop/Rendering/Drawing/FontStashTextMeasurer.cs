using Dunerig.Engine.Services;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>Measures with the very fonts the renderer draws with, so wrapped lines fit exactly.</summary>
public sealed class FontStashTextMeasurer(FontBook fonts) : ITextMeasurer
{
    // The faces' own line height is tight for reading; body text gets a fifth more between lines.
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(string text, float fontSize, bool bold, bool italic) =>
        text.Length == 0 ? 0 : fonts.Get(fontSize, bold, italic).MeasureString(text).X;

    public float LineHeight(float fontSize) => fonts.Get(fontSize, false, false).LineHeight * LineSpacing;
}
