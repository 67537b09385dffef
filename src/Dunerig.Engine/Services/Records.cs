namespace Dunerig.Engine.Services;

/// <summary>The current host's record store, for the game's static classes; a start-over leaves it alone.</summary>
public static class Records
{
    public static int GetInt(string key, int defaultValue = 0) => EngineContext.Current.Records.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => EngineContext.Current.Records.SetInt(key, value);

    public static string GetString(string key) => EngineContext.Current.Records.GetString(key);

    public static void SetString(string key, string value) => EngineContext.Current.Records.SetString(key, value);
}
