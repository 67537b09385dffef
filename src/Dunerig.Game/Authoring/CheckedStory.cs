using Dunerig.Game.Content;

namespace Dunerig.Game.Authoring;

/// <summary>The story an authoring tool works on: loaded and checked first, so a broken story gets its errors, not a half-played search.</summary>
public static class CheckedStory
{
    /// <summary>The story, or null when it has errors; they are written to <paramref name="output"/> as <c>dunerig check</c> writes them.</summary>
    public static LoadedStory? Load(string contentDir, TextWriter output)
    {
        var story = LoadedStory.Load(contentDir);
        var errors = story.Errors.Concat(StoryAuthoringChecks.Run(story)).Order(Comparer<ContentError>.Create(ContentError.InFileOrder)).ToList();
        if (errors.Count == 0 && story.Game is not null)
        {
            return story;
        }

        foreach (var error in errors)
        {
            output.WriteLine(error);
        }

        output.WriteLine($"{errors.Count} error(s) in {contentDir}; 'dunerig check {contentDir}' lists them too. Mend them first.");
        return null;
    }
}
