namespace Dunerig.Desktop.Windowing;

/// <summary>A settings file the game does not read: which, why, and for the log what exactly broke.</summary>
public sealed record SettingsRefusal(string Path, string Reason, string? Detail = null)
{
    public string LogLine =>
        $"DesktopSettings.Load The settings file [{Path}] {Reason} and is left out, so its settings keep their defaults" + (Detail is null ? string.Empty : $" [{Detail}]");

    /// <summary>What the player is told at the start, as a damaged save is told.</summary>
    public string Notice =>
        $"The settings file {Path} {Reason}, so the game uses its default settings and leaves the file as it is until it is mended.";
}
