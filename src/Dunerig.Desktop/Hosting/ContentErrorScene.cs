using Dunerig.Engine.Scenes;
using Dunerig.Game.Content;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// What the window shows instead of a story that has errors: every error as file:line:column: message,
/// in a list that scrolls, so an author can go through them one by one.
/// </summary>
public static class ContentErrorScene
{
    public const string Name = "ContentErrorScene";
    public const string Title = "The story cannot start";

    public static void Register(SceneCatalog catalog, string contentDirectory, IReadOnlyList<ContentError> errors) =>
        catalog.Register(Name, 0, root => Build(root, contentDirectory, errors));

    private static void Build(SceneObject root, string contentDirectory, IReadOnlyList<ContentError> errors)
    {
        var count = errors.Count == 1 ? "1 error" : $"{errors.Count} errors";
        ProblemScreen.Build(
            root,
            Title,
            $"{count} in {contentDirectory}. Fix them and start the game again; 'dunerig check' lists them too.",
            errors.Select(error => error.ToString()));
    }
}
