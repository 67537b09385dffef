namespace Dunerig.Engine.Services;

/// <summary>The current host's display settings, for the game's components.</summary>
public static class Display
{
    public static DisplaySettings Settings => EngineContext.Current.Display;
}
