namespace Dunerig.Engine.Services;

/// <summary>The current host's developer log.</summary>
public static class EngineLog
{
    public static void Log(string line) => EngineContext.Current.Log.Log(line);
}
