using Dunerig.Game.Content;

namespace Dunerig.Game.Content;

/// <summary>
/// A story read with everything wrong in it: loading errors, the authoring checks and, once it
/// loads, the warnings of whoever asks for them (the author's tools; the game needs none). Errors
/// stop the story; warnings never do.
/// </summary>
public sealed class StoryProblems
{
    private StoryProblems(string contentDirectory, LoadedStory story, List<ContentProblem> all)
    {
        ContentDirectory = contentDirectory;
        Story = story;
        All = all;
        Errors = [.. all.Where(problem => problem.IsError)];
        Warnings = [.. all.Where(problem => !problem.IsError)];
    }

    public string ContentDirectory { get; }

    public LoadedStory Story { get; }

    /// <summary>Every problem in file order.</summary>
    public IReadOnlyList<ContentProblem> All { get; }

    public IReadOnlyList<ContentProblem> Errors { get; }

    public IReadOnlyList<ContentProblem> Warnings { get; }

    public static StoryProblems Find(string contentDirectory, Func<LoadedStory, string, IEnumerable<ContentProblem>>? warnings = null)
    {
        var story = LoadedStory.Load(contentDirectory);
        var all = story.Errors.Concat(StoryAuthoringChecks.Run(story)).ToList();
        // A story that did not load would give warnings of what failed to load, not of what the author wrote.
        if (story.Errors.Count == 0 && warnings is not null)
        {
            all.AddRange(warnings(story, contentDirectory));
        }

        // A stable order, so two problems at one place always print alike.
        return new StoryProblems(contentDirectory, story, [.. all.Order(Comparer<ContentProblem>.Create(ContentProblem.InFileOrder))]);
    }
}
