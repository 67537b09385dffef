namespace Dunerig.Engine.Services;

/// <summary>The current host's run, for the game's components.</summary>
public static class Application
{
    /// <summary>Asks the host to end the run once the current frame, and its store commit, are done.</summary>
    public static void Quit() => EngineContext.Current.RequestQuit();
}
