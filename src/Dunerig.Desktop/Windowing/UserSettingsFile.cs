namespace Dunerig.Desktop.Windowing;

/// <summary>
/// Writes what the player changed (the window's placement) into the settings file in the data
/// directory, each key where the file already has it, keeping everything else the file holds. A file
/// the game refuses to read is the player's own writing and is left alone.
/// </summary>
public sealed class UserSettingsFile(string path)
{
    /// <summary>Writes the placement; false (with the reason) when the file could not be kept.</summary>
    public bool TryWrite(WindowPlacement placement, out string? problem) =>
        SettingsJson.Update(
            path,
            settings =>
            {
                settings.Set(WindowPlacement.Key("Width"), placement.Width);
                settings.Set(WindowPlacement.Key("Height"), placement.Height);
                if (placement is { X: { } x, Y: { } y })
                {
                    settings.Set(WindowPlacement.Key("X"), x);
                    settings.Set(WindowPlacement.Key("Y"), y);
                }

                settings.Set(WindowPlacement.Key("Fullscreen"), placement.Fullscreen);
            },
            out problem);
}
