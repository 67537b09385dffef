using System.Collections.Concurrent;

namespace Dunerig.Game.Content;

/// <summary>
/// Reads the plain block form that content files are written in (mappings of plain keys, lists of
/// "- " items, one-line plain and quoted values, literal "|" and "|-" text) straight into the tree,
/// giving every node the place the full YAML parser gives it. Anything else, and every fault, it
/// declines without a word, and the full reader reads the file instead; so it changes no result,
/// it only saves the full parser's cost, which is shared among threads and grows with them.
/// </summary>
internal sealed class BlockYamlReader
{
    // Keys are mostly the same few field names in every file; each is made into a string once.
    private const int MaxSharedKeys = 4096;
    private static readonly ConcurrentDictionary<string, string> SharedKeys = new(StringComparer.Ordinal);

    private readonly string text;
    private readonly ContentTreeBuilder tree;
    private readonly int[] lineStarts;
    private readonly int[] lineEnds;
    private int line;

    private BlockYamlReader(string text, ContentTreeBuilder tree)
    {
        this.text = text;
        this.tree = tree;
        var count = text.AsSpan().Count('\n') + (text.EndsWith('\n') ? 0 : 1);
        lineStarts = new int[count];
        lineEnds = new int[count];
        var start = 0;
        for (var index = 0; index < count; index++)
        {
            var end = text.IndexOf('\n', start) is var lineBreak and >= 0 ? lineBreak : text.Length;
            lineStarts[index] = start;
            lineEnds[index] = end;
            start = end + 1;
        }
    }

    /// <summary>False when the file is not in the plain block form; the tree is then of no use.</summary>
    public static bool TryRead(string text, ContentTreeBuilder tree)
    {
        if (!HasOnlyPlainCharacters(text))
        {
            return false;
        }

        var reader = new BlockYamlReader(text, tree);
        return reader.SkipToContent() && reader.Indent(reader.line) == 0 && reader.ReadMapping(0, 0) && !reader.SkipToContent();
    }

    // Tabs, carriage returns, the other line breaks YAML knows and characters YAML refuses each have rules of their own.
    private static bool HasOnlyPlainCharacters(string text)
    {
        foreach (var c in text)
        {
            if ((c < ' ' && c != '\n') || c is >= '\u007F' and <= '\u009F' or '\u2028' or '\u2029' or '\uFEFF' or '\uFFFE' or '\uFFFF' || char.IsSurrogate(c))
            {
                return false;
            }
        }

        return true;
    }

    private int LineCount => lineStarts.Length;

    /// <summary>Where the line's break stands, or the end of a file that ends without one.</summary>
    private int LineEnd(int index) => lineEnds[index];

    private int Indent(int index)
    {
        var start = lineStarts[index];
        var end = LineEnd(index);
        var at = start;
        while (at < end && text[at] == ' ')
        {
            at++;
        }

        return at - start;
    }

    private bool IsBlankOrComment(int index)
    {
        var at = lineStarts[index] + Indent(index);
        return at == LineEnd(index) || text[at] == '#';
    }

    /// <summary>Moves to the next line with content; false at the end of the file.</summary>
    private bool SkipToContent()
    {
        while (line < LineCount && IsBlankOrComment(line))
        {
            line++;
        }

        return line < LineCount;
    }

    private SourcePosition At(int column) => new(line + 1, column + 1);

    private char CharAt(int column) => lineStarts[line] + column < LineEnd(line) ? text[lineStarts[line] + column] : '\n';

    private bool StartsItem(int column) => CharAt(column) == '-' && CharAt(column + 1) is ' ' or '\n';

    /// <summary>The length of a plain key followed by ':' and a space or the line's end at the column; 0 when there is none.</summary>
    private int KeyLength(int column)
    {
        var length = 0;
        while (CharAt(column + length) is var c && (char.IsAsciiLetterOrDigit(c) || c == '_'))
        {
            length++;
        }

        return length > 0 && CharAt(column + length) == ':' && CharAt(column + length + 1) is ' ' or '\n' ? length : 0;
    }

    /// <summary>A mapping whose first key stands on the current line at the column; its other keys start lines at that indent.</summary>
    private bool ReadMapping(int indent, int column)
    {
        if (tree.Depth >= StrictYamlReader.MaxDepth - 1)
        {
            return false;
        }

        tree.Open(new ContentMapping(At(column)));
        while (true)
        {
            var keyLength = KeyLength(column);
            if (keyLength == 0)
            {
                return false;
            }

            tree.Add(new ContentScalar(At(column), Key(text.AsSpan(lineStarts[line] + column, keyLength)), isPlain: true));
            var value = column + keyLength + 1;
            while (CharAt(value) == ' ')
            {
                value++;
            }

            var read = CharAt(value) is '\n' or '#' ? ReadBelow(indent, inMapping: true) : ReadValue(indent, value);
            var next = read ? Next(indent) : NextLine.Declined;
            if (next != NextLine.AtIndent)
            {
                if (next == NextLine.Declined)
                {
                    return false;
                }

                break;
            }

            column = indent;
        }

        tree.Close();
        return true;
    }

    /// <summary>Where the next line with content stands against a mapping or list at the indent.</summary>
    private NextLine Next(int indent) =>
        !SkipToContent() || Indent(line) < indent ? NextLine.Below
        : Indent(line) > indent ? NextLine.Declined
        : NextLine.AtIndent;

    private static string Key(ReadOnlySpan<char> key)
    {
        var lookup = SharedKeys.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(key, out var shared))
        {
            return shared;
        }

        var made = key.ToString();
        return SharedKeys.Count < MaxSharedKeys ? SharedKeys.GetOrAdd(made, made) : made;
    }

    /// <summary>A list whose first item starts the current line at the indent.</summary>
    private bool ReadList(int indent, bool besideKeys)
    {
        if (tree.Depth >= StrictYamlReader.MaxDepth - 1)
        {
            return false;
        }

        tree.Open(new ContentSequence(At(indent)));
        while (true)
        {
            var value = indent + 1;
            while (CharAt(value) == ' ')
            {
                value++;
            }

            var read = CharAt(value) is '\n' or '#' ? ReadBelow(indent, inMapping: false)
                : KeyLength(value) > 0 ? ReadMapping(value, value)
                : CharAt(value) != '|' && ReadValue(indent, value);
            var next = read ? Next(indent) : NextLine.Declined;
            if (next != NextLine.AtIndent)
            {
                if (next == NextLine.Declined)
                {
                    return false;
                }

                break;
            }

            if (!StartsItem(indent))
            {
                // Only a list that stands beside its key's mapping ends where the next key starts.
                if (besideKeys)
                {
                    break;
                }

                return false;
            }
        }

        tree.Close();
        return true;
    }

    /// <summary>The value of a key or item that ends its line: a mapping or list on the lines below. An empty value is declined.</summary>
    private bool ReadBelow(int indent, bool inMapping)
    {
        line++;
        if (!SkipToContent())
        {
            return false;
        }

        var below = Indent(line);
        if (below == indent && inMapping && StartsItem(below))
        {
            return ReadList(below, besideKeys: true);
        }

        return below > indent && (StartsItem(below) ? ReadList(below, besideKeys: false) : KeyLength(below) > 0 && ReadMapping(below, below));
    }

    /// <summary>A value that starts at the column of the current line, inside a mapping or list at the indent.</summary>
    private bool ReadValue(int indent, int column) => CharAt(column) switch
    {
        '"' => ReadQuoted(column, '"'),
        '\'' => ReadQuoted(column, '\''),
        '|' => ReadLiteral(indent, column),
        '-' => CharAt(column + 1) is not (' ' or '\n') && ReadPlain(column),
        '[' or ']' or '{' or '}' or ',' or '&' or '*' or '!' or '%' or '@' or '`' or '?' or ':' or '>' or '#' => false,
        _ => ReadPlain(column),
    };

    /// <summary>A plain value to the end of its line or a comment; the caller declines a line below that would continue it.</summary>
    private bool ReadPlain(int column)
    {
        var start = lineStarts[line] + column;
        var end = LineEnd(line);
        var stop = start;
        for (var at = start; at < end; at++)
        {
            if (text[at] == '#' && text[at - 1] == ' ')
            {
                break;
            }

            if (text[at] == ':' && (at + 1 == end || text[at + 1] == ' '))
            {
                return false;
            }

            if (text[at] != ' ')
            {
                stop = at + 1;
            }
        }

        tree.Add(new ContentScalar(At(column), text[start..stop], isPlain: true));
        line++;
        return true;
    }

    /// <summary>A quoted value closed on its own line, without escapes; only a comment may follow it.</summary>
    private bool ReadQuoted(int column, char quote)
    {
        var start = lineStarts[line] + column + 1;
        var end = LineEnd(line);
        var doubled = false;
        var at = start;
        while (true)
        {
            if (at >= end || (quote == '"' && text[at] == '\\'))
            {
                return false;
            }

            if (text[at] == quote)
            {
                if (quote == '\'' && at + 1 < end && text[at + 1] == '\'')
                {
                    doubled = true;
                    at += 2;
                    continue;
                }

                break;
            }

            at++;
        }

        if (!IsLineRestEmpty(at + 1, end))
        {
            return false;
        }

        var value = text[start..at];
        tree.Add(new ContentScalar(At(column), doubled ? value.Replace("''", "'", StringComparison.Ordinal) : value, isPlain: false));
        line++;
        return true;
    }

    private bool IsLineRestEmpty(int at, int end)
    {
        var spaced = false;
        for (; at < end; at++)
        {
            if (text[at] == '#' && spaced)
            {
                return true;
            }

            if (text[at] != ' ')
            {
                return false;
            }

            spaced = true;
        }

        return true;
    }

    /// <summary>
    /// Literal text kept line by line: "|" keeps one final line break, "|-" none. Text whose first line is
    /// blank, a line of spaces longer than the indent of the text, or any other header is declined.
    /// </summary>
    private bool ReadLiteral(int indent, int column)
    {
        var header = lineStarts[line] + column + 1;
        var end = LineEnd(line);
        var strip = header < end && text[header] == '-';
        if (!IsLineRestEmpty(strip ? header + 1 : header, end))
        {
            return false;
        }

        var position = At(column);
        var first = line + 1;
        if (first >= LineCount || IsBlank(first) || Indent(first) <= indent)
        {
            return false;
        }

        var textIndent = Indent(first);
        var last = first;
        var next = first;
        while (next < LineCount && (IsBlank(next) || Indent(next) >= textIndent))
        {
            if (IsBlank(next) && LineEnd(next) - lineStarts[next] > textIndent)
            {
                return false;
            }

            if (!IsBlank(next))
            {
                last = next;
            }

            next++;
        }

        var length = 0;
        for (var index = first; index <= last; index++)
        {
            length += Math.Max(0, LineEnd(index) - lineStarts[index] - textIndent) + 1;
        }

        var value = new System.Text.StringBuilder(length);
        for (var index = first; index <= last; index++)
        {
            if (IsBlank(index))
            {
                value.Append('\n');
                continue;
            }

            value.Append(text, lineStarts[index] + textIndent, LineEnd(index) - lineStarts[index] - textIndent);
            if (index < last || (!strip && LineEnd(index) < text.Length))
            {
                value.Append('\n');
            }
        }

        tree.Add(new ContentScalar(position, value.ToString(), isPlain: false));
        line = last + 1;
        return true;
    }

    private bool IsBlank(int index) => Indent(index) == LineEnd(index) - lineStarts[index];

    /// <summary>The next line with content: none or less indented (the block ends), at its indent (it goes on), more indented (a form the quick reader declines).</summary>
    private enum NextLine
    {
        Below,
        AtIndent,
        Declined,
    }
}
