using System.Numerics;

namespace Dunerig.Engine.Services;

/// <summary>Measures plain text for layout; the window measures with its fonts, headless hosts approximate.</summary>
public interface ITextMeasurer
{
    /// <summary>The size of the text at the font size, wrapped at <paramref name="wrapWidth"/> when it is above 0.</summary>
    Vector2 Measure(string text, float fontSize, float wrapWidth, bool italic);
}
