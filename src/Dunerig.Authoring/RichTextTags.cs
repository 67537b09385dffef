using Dunerig.Engine.UI;

namespace Dunerig.Authoring;

/// <summary>
/// The markup slips in one text that the label would show wrongly: a tag it does not know (shown as
/// written), an end tag with nothing open (shown as written) and a tag never closed (styles the rest).
/// </summary>
public static class RichTextTags
{
    /// <summary>Each slip as where the tag starts, the tag as written and what goes wrong, in text order.</summary>
    public static IReadOnlyList<(int At, string Tag, string Problem)> Slips(string text)
    {
        if (!text.Contains('<', StringComparison.Ordinal))
        {
            return [];
        }

        var slips = new List<(int At, string Tag, string Problem)>();
        var open = new List<(int At, string Name, string Tag)>();
        for (var i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
        {
            var end = text.IndexOf('>', i + 1);
            if (end < 0)
            {
                break;
            }

            var tag = text[i..(end + 1)];
            var inner = tag[1..^1].ToLowerInvariant();
            if (inner is "b" or "i" || (inner.StartsWith("color=", StringComparison.Ordinal) && IsColour(inner["color=".Length..])))
            {
                open.Add((i, inner.StartsWith('c') ? "color" : inner, tag));
            }
            else if (inner is "/b" or "/i" or "/color")
            {
                var last = open.FindLastIndex(entry => entry.Name == inner[1..]);
                if (last < 0)
                {
                    slips.Add((i, tag, "closes nothing and is shown as written"));
                }
                else
                {
                    open.RemoveAt(last);
                }
            }
            else
            {
                slips.Add((i, tag, "is not a tag the text knows and is shown as written; use <b>, <i> or <color=name|#RRGGBB>"));
            }
        }

        slips.AddRange(open.Select(entry => (entry.At, entry.Tag, $"is never closed, so the rest of the text is styled by it; close it with </{entry.Name}>")));
        return [.. slips.OrderBy(slip => slip.At)];
    }

    private static bool IsColour(string value) =>
        Color.TryParse(value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value, out _);
}
