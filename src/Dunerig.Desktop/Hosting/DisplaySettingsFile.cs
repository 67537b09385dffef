using Dunerig.Desktop.Windowing;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Microsoft.Extensions.Configuration;
using R3;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// The player's display settings in the settings file of the data directory: read at start from
/// every settings source, and each change written back at once, keeping whatever else the file
/// holds. A value the game does not know gives one log line and its default; a file the game refuses
/// to read is the player's own writing and is never overwritten.
/// </summary>
public sealed class DisplaySettingsFile(string path, IEngineLog log)
{
    public const string TextSizeKey = "Display:TextSize";
    public const string HighContrastKey = "Display:HighContrast";
    public const string FullscreenKey = "Window:Fullscreen";
    public const string BattleSpeedKey = "Display:BattleSpeed";

    private string? lastProblem;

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

    /// <summary>Writes the settings into the file; false when the file could not take them, told in the log once for each reason.</summary>
    public bool Write(DisplaySettings display)
    {
        var written = SettingsJson.Update(
            path,
            settings =>
            {
                settings.Set(TextSizeKey, display.TextSize.Value.ToString());
                settings.Set(HighContrastKey, display.HighContrast.Value);
                settings.Set(FullscreenKey, display.Fullscreen.Value);
                settings.Set(BattleSpeedKey, display.BattleSpeed.Value.ToString());
            },
            out var problem);

        // Said once for each reason: a file the player broke by hand stays so until they mend it.
        if (!written && problem != lastProblem)
        {
            log.Write(nameof(DisplaySettingsFile), nameof(Write), $"The settings file [{path}] keeps its old display settings [{problem}]");
        }

        lastProblem = written ? null : problem;
        return written;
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
