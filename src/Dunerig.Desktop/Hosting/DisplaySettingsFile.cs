using System.Text.Json;
using System.Text.Json.Nodes;
using Dunerig.Desktop.Windowing;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Microsoft.Extensions.Configuration;
using R3;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// The player's display settings in the settings file of the data directory: read at start from
/// every settings source, and each change written back at once, keeping whatever else the file
/// holds. A value the game does not know gives one log line and its default; a file that does not
/// parse is the player's own writing and is never overwritten.
/// </summary>
public sealed class DisplaySettingsFile(string path, IEngineLog log)
{
    public const string TextSizeKey = "Display:TextSize";
    public const string HighContrastKey = "Display:HighContrast";
    public const string FullscreenKey = "Window:Fullscreen";
    public const string BattleSpeedKey = "Display:BattleSpeed";

    public DisplaySettings Read(IConfiguration configuration)
    {
        var display = new DisplaySettings();
        display.TextSize.Value = Parse(configuration, TextSizeKey, TextSize.Standard, Enum.TryParse);
        display.HighContrast.Value = Parse(configuration, HighContrastKey, false, bool.TryParse);
        display.Fullscreen.Value = Parse(configuration, FullscreenKey, false, bool.TryParse);
        display.BattleSpeed.Value = Parse(configuration, BattleSpeedKey, BattleSpeed.Normal, Enum.TryParse);
        return display;
    }

    /// <summary>Writes every later change of the settings; the subscription ends with the returned handle.</summary>
    public IDisposable Keep(DisplaySettings display) =>
        Observable.Merge(
                display.TextSize.Skip(1).AsUnitObservable(),
                display.HighContrast.Skip(1).AsUnitObservable(),
                display.Fullscreen.Skip(1).AsUnitObservable(),
                display.BattleSpeed.Skip(1).AsUnitObservable())
            .Subscribe(_ => Write(display));

    /// <summary>Writes the settings into the file; false, with one log line, when the file could not take them.</summary>
    public bool Write(DisplaySettings display)
    {
        try
        {
            var root = SettingsJson.Read(path);
            Section(root, "Display")["TextSize"] = display.TextSize.Value.ToString();
            Section(root, "Display")["HighContrast"] = display.HighContrast.Value;
            Section(root, "Window")["Fullscreen"] = display.Fullscreen.Value;
            Section(root, "Display")["BattleSpeed"] = display.BattleSpeed.Value.ToString();
            SettingsJson.Write(path, root);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            log.Write(nameof(DisplaySettingsFile), nameof(Write), $"The settings file [{path}] keeps its old display settings [{exception.Message.ReplaceLineEndings(" ")}]");
            return false;
        }
    }

    private static JsonObject Section(JsonObject root, string name)
    {
        if (root[name] is JsonObject section)
        {
            return section;
        }

        section = [];
        root[name] = section;
        return section;
    }

    private delegate bool TryParse<T>(string text, out T value);

    private T Parse<T>(IConfiguration configuration, string key, T fallback, TryParse<T> tryParse)
        where T : struct
    {
        var text = configuration[key];
        if (string.IsNullOrWhiteSpace(text))
        {
            return fallback;
        }

        if (tryParse(text, out var value) && (value is not Enum || Enum.IsDefined(typeof(T), value)))
        {
            return value;
        }

        log.Write(nameof(DisplaySettingsFile), nameof(Read), $"The setting [{key}] has the value [{text}], which the game does not know, so it stays [{fallback}]");
        return fallback;
    }
}
