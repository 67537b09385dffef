using Dunerig.Engine.Storage;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;
using Dunerig.Game.LiveEditing;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// A start at a chosen passage, checked before anything opens: the passage and the attributes, and
/// the data directory of its own that keeps the author's saved game out of reach.
/// </summary>
public sealed record StartAtRequest(GameDefinition Game, PassageScriptable Passage, IReadOnlyList<int> Attributes)
{
    /// <summary>Beside the default save, never in its place.</summary>
    public const string DataDirectoryName = "start-at";

    /// <summary>The request, or null with the reason written to <paramref name="error"/>.</summary>
    public static StartAtRequest? Check(LaunchOptions options, StoryProblems problems, TextWriter error)
    {
        if (problems.Errors.Count > 0)
        {
            var text = ProblemText.FromHere(problems.ContentDirectory);
            foreach (var problem in problems.Errors)
            {
                error.WriteLine(text.Line(problem));
            }

            error.WriteLine($"--start-at needs a story without errors; {text.Directory} has {ProblemText.Count(problems.Errors.Count, "error")}.");
            return null;
        }

        var game = problems.Story.Game!;
        if (StartAtPassage.Find(game, problems.Story.Content, options.StartAt!, out var missing) is not { } passage)
        {
            error.WriteLine(missing);
            return null;
        }

        string? wrong = null;
        var attributes = options.Attributes is { } written ? StartAtPassage.ParseAttributes(written, out wrong) : StartAtPassage.EvenSpread(game);
        if (attributes is null)
        {
            error.WriteLine(wrong);
            return null;
        }

        return new StartAtRequest(game, passage, attributes);
    }

    /// <summary>The data directory a start at a passage plays on: the one given, else one of its own.</summary>
    public static string DataDirectorySetting(string? setting) => setting ?? Path.Combine(DataDirectory.PathOf(null), DataDirectoryName);
}
