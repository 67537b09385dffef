using Dunerig.Engine.Scenes;
using Dunerig.Engine.Storage;

namespace Dunerig.Desktop.Hosting;

/// <summary>What the window shows when the data directory cannot hold the save or the story pack is damaged: what is wrong with which path, and what to do.</summary>
public static class StartProblemScene
{
    public const string Name = "StartProblemScene";
    public const string Title = "The game cannot start";

    public static void Register(SceneCatalog catalog, SaveUnavailableException problem) => Register(catalog, problem.Problem, problem.Remedy);

    public static void Register(SceneCatalog catalog, string problem, string remedy) =>
        catalog.Register(Name, 0, root => ProblemScreen.Build(root, Title, problem, [remedy]));
}
