using System.Text;

namespace Dunerig.Engine.UI;

/// <summary>
/// Parses the simple markup of labels: &lt;b&gt;, &lt;i&gt; and &lt;color=name|#RRGGBB[AA]&gt;, each
/// closed by its end tag. Anything else that looks like a tag, and end tags with nothing open,
/// stay in the text as written; tags left open apply to the end.
/// </summary>
public static class RichText
{
    public static IReadOnlyList<TextRun> Parse(string markup, TextStyle baseStyle)
    {
        var runs = new List<TextRun>();
        var text = new StringBuilder();
        var colors = new Stack<Color>();
        var bold = 0;
        var italic = 0;
        var style = baseStyle;

        void Flush()
        {
            if (text.Length > 0)
            {
                runs.Add(new TextRun(text.ToString(), style));
                text.Clear();
            }
        }

        void Restyle()
        {
            Flush();
            style = new TextStyle(colors.Count > 0 ? colors.Peek() : baseStyle.Color, baseStyle.Bold || bold > 0, baseStyle.Italic || italic > 0);
        }

        var i = 0;
        while (i < markup.Length)
        {
            var end = markup[i] == '<' ? markup.IndexOf('>', i + 1) : -1;
            if (end < 0)
            {
                text.Append(markup[i]);
                i++;
                continue;
            }

            // Tag names are read without regard to case, as authors write <I> and <i> alike.
            var tag = markup.Substring(i + 1, end - i - 1).ToLowerInvariant();
            var handled = true;
            if (tag is "b")
            {
                bold++;
            }
            else if (tag is "/b" && bold > 0)
            {
                bold--;
            }
            else if (tag is "i")
            {
                italic++;
            }
            else if (tag is "/i" && italic > 0)
            {
                italic--;
            }
            else if (tag is "/color" && colors.Count > 0)
            {
                colors.Pop();
            }
            else if (tag.StartsWith("color=", StringComparison.Ordinal) && Color.TryParse(Unquote(tag["color=".Length..]), out var color))
            {
                colors.Push(color);
            }
            else
            {
                handled = false;
            }

            if (handled)
            {
                Restyle();
                i = end + 1;
            }
            else
            {
                text.Append('<');
                i++;
            }
        }

        Flush();
        return runs;
    }

    private static string Unquote(string value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
