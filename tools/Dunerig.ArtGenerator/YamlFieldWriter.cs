using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Content;

namespace Dunerig.ArtGenerator;

/// <summary>
/// Names a drawn picture in the file of its asset, touching nothing else the author wrote: a field
/// written empty gets its value on its own line, a field left out gets a new line in its mapping.
/// </summary>
public static class YamlFieldWriter
{
    /// <summary>Sets each field to its value; gives the files it changed.</summary>
    public static IReadOnlyList<string> Set(string contentDirectory, SourceMap sources, IEnumerable<(object Owner, string Field, string Value)> settings)
    {
        var edits = settings.Select(setting =>
        {
            var owner = sources.Of(setting.Owner);
            var field = sources.Of(setting.Owner, setting.Field);
            // A field left out is placed where its object starts; a written one always stands after that.
            return new Edit(owner, field == owner ? null : field.Position.Line, setting.Owner is AuthoredAsset, $"{setting.Field}: {setting.Value}", setting.Field);
        });

        var changed = new List<string>();
        foreach (var file in edits.GroupBy(edit => edit.Owner.File))
        {
            var path = Path.Combine(contentDirectory, file.Key);
            var lines = File.ReadAllLines(path).ToList();
            // Lines added at the end first, then the rest from the bottom up, so no edit moves another's line.
            foreach (var edit in file.OrderByDescending(edit => edit.Appends ? int.MaxValue : edit.WrittenLine ?? edit.Owner.Position.Line))
            {
                Apply(edit, lines);
            }

            File.WriteAllText(path, string.Join('\n', lines) + "\n");
            changed.Add(file.Key);
        }

        return changed;
    }

    private static void Apply(Edit edit, List<string> lines)
    {
        if (edit.WrittenLine is { } written)
        {
            // An empty value may be placed on a later line; the key is on its own line at or above it.
            for (var line = Math.Min(written, lines.Count) - 1; line >= edit.Owner.Position.Line - 1; line--)
            {
                var at = lines[line].IndexOf(edit.Key + ":", StringComparison.Ordinal);
                if (at >= 0 && lines[line][..at].All(c => c is ' ' or '-'))
                {
                    lines[line] = lines[line][..at] + edit.Text;
                    return;
                }
            }

            throw new InvalidOperationException($"'{edit.Key}' was not found in {edit.Owner.File} above line {written}.");
        }

        if (edit.Appends)
        {
            lines.Add(edit.Text);
            return;
        }

        // A record in a list: the new field goes under the record's first field, at its indentation.
        lines.Insert(edit.Owner.Position.Line, new string(' ', edit.Owner.Position.Column - 1) + edit.Text);
    }

    private sealed record Edit(SourceLocation Owner, int? WrittenLine, bool IsAsset, string Text, string Key)
    {
        public bool Appends => WrittenLine is null && IsAsset;
    }
}
