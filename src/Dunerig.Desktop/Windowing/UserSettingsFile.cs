using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dunerig.Desktop.Windowing;

/// <summary>
/// Writes what the player changed (the window's placement) into the settings file in the data
/// directory, keeping everything else the file holds. A file that does not parse is the player's
/// own writing and is left alone.
/// </summary>
public sealed class UserSettingsFile(string path)
{
    /// <summary>Writes the placement; false (with the reason) when the file could not be kept.</summary>
    public bool TryWrite(WindowPlacement placement, out string? problem)
    {
        try
        {
            var root = SettingsJson.Read(path);
            root[WindowPlacement.Section] = new JsonObject
            {
                ["Width"] = placement.Width,
                ["Height"] = placement.Height,
                ["X"] = placement.X,
                ["Y"] = placement.Y,
                ["Fullscreen"] = placement.Fullscreen,
            };
            SettingsJson.Write(path, root);
            problem = null;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            problem = exception.Message.ReplaceLineEndings(" ");
            return false;
        }
    }
}
