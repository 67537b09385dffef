/*
 * Keeps scene entries in registration order and finds them by name or build index. Register
 * refuses an entry when either key is taken, so a lookup has at most one match. An unknown key
 * throws instead of returning null.
 */
namespace Dunerig.Engine.Scenes;

/// <summary>The scenes a game can load, by name and by build index.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneEntry> entries = [];

    public IReadOnlyList<SceneEntry> Entries => entries;

    public void Register(string name, int buildIndex, Action<SceneObject> build)
    {
        // One shared key is enough: after ("A", 0), both ("A", 1) and ("B", 0) throw.
        if (entries.Any(e => e.Name == name || e.BuildIndex == buildIndex))
        {
            throw new InvalidOperationException($"A scene named {name} or with build index {buildIndex} is already registered.");
        }

        entries.Add(new SceneEntry(name, buildIndex, build));
    }

    public SceneEntry Get(string name) =>
        entries.FirstOrDefault(e => e.Name == name)
        ?? throw new InvalidOperationException($"No scene named \"{name}\" is registered.");

    public SceneEntry Get(int buildIndex) =>
        entries.FirstOrDefault(e => e.BuildIndex == buildIndex)
        ?? throw new InvalidOperationException($"No scene with build index {buildIndex} is registered.");
}
