using System.Text;

namespace Dunerig.Engine.UI;

/// <summary>One laid-out line: its runs left to right, its top and height within the text block.</summary>
public sealed record TextLine(IReadOnlyList<PositionedRun> Runs, float Y, float Width, float Height)
{
    /// <summary>The plain text of the line, with one blank wherever runs are spread apart.</summary>
    public string Text
    {
        get
        {
            var text = new StringBuilder();
            for (var i = 0; i < Runs.Count; i++)
            {
                if (i > 0 && Runs[i].X > Runs[i - 1].X + Runs[i - 1].Width + 0.01f && !Runs[i - 1].Text.EndsWith(' '))
                {
                    text.Append(' ');
                }

                text.Append(Runs[i].Text);
            }

            return text.ToString();
        }
    }
}
