namespace Dunerig.Engine.Services;

/// <summary>
/// Treats every character as a fixed fraction of the font size wide, so headless layout is
/// deterministic and close enough to the window's for tests of order and visibility.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    private const float CharacterWidth = 0.5f;
    private const float LineSpacing = 1.25f;

    public float MeasureWidth(string text, float fontSize, bool bold, bool italic) => text.Length * fontSize * CharacterWidth;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
