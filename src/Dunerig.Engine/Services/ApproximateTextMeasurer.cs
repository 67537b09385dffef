using System.Numerics;

namespace Dunerig.Engine.Services;

/// <summary>
/// Treats every character as a fixed fraction of the font size wide, so headless layout is
/// deterministic and close enough to the window's for tests of order and visibility.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    private const float CharacterWidth = 0.5f;
    private const float LineHeight = 1.25f;

    public Vector2 Measure(string text, float fontSize, float wrapWidth, bool italic)
    {
        var charWidth = fontSize * CharacterWidth;
        var lines = 0;
        var widest = 0f;
        foreach (var paragraph in text.Split('\n'))
        {
            var width = paragraph.Length * charWidth;
            if (wrapWidth > 0 && width > wrapWidth)
            {
                var perLine = Math.Max(1, (int)(wrapWidth / charWidth));
                lines += (paragraph.Length + perLine - 1) / perLine;
                widest = Math.Max(widest, perLine * charWidth);
            }
            else
            {
                lines++;
                widest = Math.Max(widest, width);
            }
        }

        return new Vector2(widest, lines * fontSize * LineHeight);
    }
}
