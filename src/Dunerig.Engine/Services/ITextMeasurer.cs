namespace Dunerig.Engine.Services;

/// <summary>
/// Measures single lines of text for layout; the window measures with its fonts, headless hosts
/// approximate. Wrapping is done by the engine's text layout, so both agree on where lines break.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of one line of text (no line breaks) at the font size.</summary>
    float MeasureWidth(string text, float fontSize, bool bold, bool italic);

    /// <summary>The distance from one line's top to the next line's top at the font size.</summary>
    float LineHeight(float fontSize);
}
