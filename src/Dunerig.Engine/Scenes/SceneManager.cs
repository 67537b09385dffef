/*
 * Forwards load calls to the current engine context's loader, fetched anew each time; it throws
 * when no context is current. A call only records a request, and the scene is replaced later.
 */
using Dunerig.Engine.Services;

namespace Dunerig.Engine.Scenes;

/// <summary>The current host's scene loader, for the game's components.</summary>
public static class SceneManager
{
    private static SceneLoader Loader => EngineContext.Current.Scenes;

    public static void LoadScene(string name) => Loader.LoadScene(name);

    public static void LoadScene(int buildIndex) => Loader.LoadScene(buildIndex);

    public static void LoadSceneAsync(string name) => Loader.LoadSceneAsync(name);

    public static void LoadSceneAsync(int buildIndex) => Loader.LoadSceneAsync(buildIndex);
}
