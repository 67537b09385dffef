/*
 * Forwards reads and writes to the settings store of the engine context current on this flow. The
 * store is fetched on each call and never cached here, and a call with no current context throws.
 */
using Dunerig.Engine.Storage;

namespace Dunerig.Engine.Services;

/// <summary>The current host's settings store, for the game's static classes.</summary>
public static class SettingsStore
{
    private static ISettingsStore Store => EngineContext.Current.Settings;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key) => Store.GetString(key);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteAll() => Store.DeleteAll();
}
