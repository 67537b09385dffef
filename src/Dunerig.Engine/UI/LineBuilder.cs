/*
 * Splits styled runs into words, stretches of blanks and newlines, and fills lines up to a maximum
 * width. Pending blanks and the pending word are held back until the word's end is known, because
 * only then can its full width decide whether it fits the current line. A word ends at a blank, at
 * a newline or in Finish, not at the end of a run, so runs must be added in text order and Finish
 * called last to place what is still pending.
 */
using System.Text;
using Dunerig.Engine.Services;

namespace Dunerig.Engine.UI;

/// <summary>Greedy line filling for <see cref="TextLayout"/>: words are kept whole across style changes.</summary>
internal sealed class LineBuilder(float fontSize, float maxWidth, ITextMeasurer measurer)
{
    private readonly List<LayoutLine> lines = [];
    private readonly List<Fragment> word = [];
    private readonly List<Fragment> spaces = [];
    private LayoutLine current = new();

    public void Add(TextRun run)
    {
        var text = run.Text;
        var start = 0;
        while (start < text.Length)
        {
            var c = text[start];
            if (c == '\n')
            {
                // The word goes first, since it still needs the blanks before it; blanks left
                // after that trail the line and are dropped. The line is closed even when empty,
                // so two newlines in a row give an empty line.
                EndWord();
                spaces.Clear();
                EndLine(wrapped: false);
                start++;
                continue;
            }

            var end = start;
            var isSpace = c == ' ';
            // Only the space character separates words; a tab, for example, stays part of its
            // word.
            while (end < text.Length && text[end] != '\n' && (text[end] == ' ') == isSpace)
            {
                end++;
            }

            var piece = Measure(text[start..end], run.Style);
            if (isSpace)
            {
                EndWord();
                spaces.Add(piece);
            }
            else
            {
                word.Add(piece);
            }

            start = end;
        }
    }

    public List<LayoutLine> Finish()
    {
        EndWord();
        // Text without a word or newline gives no lines, while "a\n" gives two, the second empty.
        if (!current.IsEmpty || lines.Count > 0)
        {
            EndLine(wrapped: false);
        }

        return lines;
    }

    private void EndWord()
    {
        if (word.Count == 0)
        {
            return;
        }

        var wordWidth = word.Sum(fragment => fragment.Width);
        var spaceWidth = spaces.Sum(fragment => fragment.Width);
        // An exact fit stays: with a maximum of 100, a line at 60 and a blank of 5, a word of 35
        // is kept and one of 40 wraps. The blanks at the wrap are dropped.
        if (!current.IsEmpty && current.ContentWidth + spaceWidth + wordWidth > maxWidth)
        {
            EndLine(wrapped: true);
            spaces.Clear();
        }

        if (!current.IsEmpty || spaces.Count > 0)
        {
            current.Append(spaces, isGap: true);
        }

        spaces.Clear();
        if (current.IsEmpty && wordWidth > maxWidth)
        {
            BreakLongWord();
        }

        current.Append(word, isGap: false);
        word.Clear();
    }

    private void EndLine(bool wrapped)
    {
        current.Wrapped = wrapped;
        lines.Add(current);
        current = new LayoutLine();
    }

    /// <summary>
    /// Cuts a word too wide for any line into line-sized pieces, each ending where a capital begins or
    /// after a hyphen when the piece holds such a place, else wherever the line is full; the rest stays in the word.
    /// </summary>
    private void BreakLongWord()
    {
        var chars = new List<(char Char, TextStyle Style)>();
        foreach (var fragment in word)
        {
            chars.AddRange(fragment.Text.Select(c => (c, fragment.Style)));
        }

        var taken = 0;
        while (taken < chars.Count)
        {
            // Starting at one character guarantees progress even when a single character is wider
            // than the line.
            var count = 1;
            while (taken + count < chars.Count && Width(chars, taken, count + 1) <= maxWidth)
            {
                count++;
            }

            // A seam is sought only when characters remain, which also keeps SeamWithin's look at
            // the character after the piece in range.
            if (taken + count < chars.Count)
            {
                count = SeamWithin(chars, taken, count) ?? count;
            }

            var piece = Fragments(chars, taken, count);
            taken += count;
            if (taken == chars.Count)
            {
                // The last piece becomes the pending word, so EndWord appends it and later words
                // can share its line.
                word.Clear();
                word.AddRange(piece);
                return;
            }

            current.Append(piece, isGap: false);
            EndLine(wrapped: false);
        }
    }

    /// <summary>The length of the longest start of the piece that ends at a seam of the word: before a capital that follows a small letter, or after a hyphen.</summary>
    private static int? SeamWithin(List<(char Char, TextStyle Style)> chars, int start, int count)
    {
        for (var length = count; length > 0; length--)
        {
            var before = chars[start + length - 1].Char;
            var after = chars[start + length].Char;
            // "SaltMarsh" with room for six characters is cut after "Salt". Any non-capital before
            // the capital counts, digits included.
            if (before == '-' || (char.IsUpper(after) && !char.IsUpper(before)))
            {
                return length;
            }
        }

        return null;
    }

    private float Width(List<(char Char, TextStyle Style)> chars, int start, int count) =>
        Fragments(chars, start, count).Sum(fragment => fragment.Width);

    /// <summary>
    /// Regroups characters into one measured fragment per stretch of equal style; count must be at
    /// least one.
    /// </summary>
    private List<Fragment> Fragments(List<(char Char, TextStyle Style)> chars, int start, int count)
    {
        var result = new List<Fragment>();
        var text = new StringBuilder();
        var style = chars[start].Style;
        for (var i = start; i < start + count; i++)
        {
            if (chars[i].Style != style)
            {
                result.Add(Measure(text.ToString(), style));
                text.Clear();
                style = chars[i].Style;
            }

            text.Append(chars[i].Char);
        }

        result.Add(Measure(text.ToString(), style));
        return result;
    }

    private Fragment Measure(string text, TextStyle style) =>
        new(text, style, measurer.MeasureWidth(text, fontSize, style.Bold, style.Italic));
}
