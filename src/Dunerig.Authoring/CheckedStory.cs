using Dunerig.Game.Content;

namespace Dunerig.Authoring;

/// <summary>The story an authoring tool works on: loaded and checked first, so a broken story gets its errors, not a half-played search.</summary>
public static class CheckedStory
{
    /// <summary>The story, or null when it has errors; they are written to <paramref name="output"/> as <c>dunerig check</c> writes them. Warnings stop nothing.</summary>
    public static LoadedStory? Load(string contentDir, TextWriter output)
    {
        var problems = StoryProblems.Find(contentDir);
        if (problems.Errors.Count == 0 && problems.Story.Game is not null)
        {
            return problems.Story;
        }

        var text = ProblemText.FromHere(contentDir);
        foreach (var error in problems.Errors)
        {
            output.WriteLine(text.Line(error));
        }

        output.WriteLine($"{ProblemText.Count(problems.Errors.Count, "error")} in {text.Directory}; 'dunerig check {contentDir}' lists them too. Mend them first.");
        return null;
    }
}
