using System.Collections.Concurrent;
using Dunerig.Game.Content;

namespace Dunerig.Authoring;

/// <summary>Finds where a piece of a field's text stands in its file, for a warning that points at it.</summary>
internal sealed class SourceText(string contentDirectory)
{
    // Warnings are looked for on every core; each file is read once whichever asks first.
    private readonly ConcurrentDictionary<string, string[]> files = new(StringComparer.Ordinal);

    /// <summary>
    /// The place of the <paramref name="occurrence"/>-th (from 0) appearance of the fragment from the
    /// field's own line on; the field's place when the file says it another way (an escape, a fold).
    /// </summary>
    public SourceLocation Find(SourceLocation field, string fragment, int occurrence)
    {
        var lines = Lines(field.File);
        var seen = 0;
        for (var line = field.Position.Line - 1; line >= 0 && line < lines.Length; line++)
        {
            var from = line == field.Position.Line - 1 ? Math.Max(0, field.Position.Column - 1) : 0;
            for (var at = lines[line].IndexOf(fragment, from, StringComparison.Ordinal); at >= 0; at = lines[line].IndexOf(fragment, at + 1, StringComparison.Ordinal))
            {
                if (seen++ == occurrence)
                {
                    return field with { Position = new SourcePosition(line + 1, at + 1) };
                }
            }
        }

        return field;
    }

    private string[] Lines(string file)
    {
        return files.GetOrAdd(file, name => Path.Combine(contentDirectory, name) is var path && File.Exists(path) ? File.ReadAllLines(path) : []);
    }
}
