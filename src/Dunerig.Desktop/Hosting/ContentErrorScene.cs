using Dunerig.Engine.Scenes;
using Dunerig.Game.Content;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// What the window shows instead of a story that has errors: every error as file:line:column: error: message,
/// in a list that scrolls, so an author can go through them one by one.
/// </summary>
public static class ContentErrorScene
{
    public const string Name = "ContentErrorScene";
    public const string Title = "The story cannot start";

    /// <summary>Apart from the game's own scenes, which a story that loads later registers beside it.</summary>
    public const int BuildIndex = -1;

    /// <param name="errors">The errors to list, read each time the screen is built, so a reload that still fails shows its own.</param>
    /// <param name="watching">Whether the story is loaded again when a file changes, so that fixing it is enough.</param>
    public static void Register(SceneCatalog catalog, string contentDirectory, Func<IReadOnlyList<ContentProblem>> errors, bool watching) =>
        catalog.Register(Name, BuildIndex, root => Build(root, ProblemText.FromHere(contentDirectory), errors(), watching));

    private static void Build(SceneObject root, ProblemText text, IReadOnlyList<ContentProblem> errors, bool watching)
    {
        var next = watching ? "Fix them and save; the story starts as soon as it loads." : "Fix them and start the game again; 'dunerig check' lists them too.";
        ProblemScreen.Build(root, Title, $"{ProblemText.Count(errors.Count, "error")} in {text.Directory}. {next}", errors.Select(text.Line));
    }
}
