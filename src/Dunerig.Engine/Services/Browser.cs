namespace Dunerig.Engine.Services;

/// <summary>The current host's browser opener.</summary>
public static class Browser
{
    public static bool Open(string address) => EngineContext.Current.Browser.Open(address);
}
