using Dunerig.Desktop.Input.Sdl;

namespace Dunerig.Desktop.Windowing;

/// <summary>
/// Refuses a start whose window no one could see. When SDL cannot reach the display it falls back to
/// a driver without one (offscreen, dummy) on its own, and the game would run on, drawing into memory,
/// until someone ended it.
/// </summary>
public static class DisplayCheck
{
    private static readonly string[] DriversWithoutDisplay = ["offscreen", "dummy"];

    /// <summary>Throws <see cref="NoDisplayException"/> when SDL fell back to a driver without a display; call once SDL is up.</summary>
    /// <param name="requestedDriver">SDL_VIDEODRIVER as set: a driver asked for by name is what was meant.</param>
    public static void Require(string? requestedDriver, string? display, string? waylandDisplay)
    {
        if (!string.IsNullOrEmpty(requestedDriver))
        {
            return;
        }

        var driver = SdlLibrary.VideoDriver();
        if (driver is not null && DriversWithoutDisplay.Contains(driver, StringComparer.Ordinal))
        {
            throw new NoDisplayException(
                $"No display could be reached to open the window on (DISPLAY [{display}], WAYLAND_DISPLAY [{waylandDisplay}]): "
                + "start the game in a desktop session, or set DISPLAY to a running X server.");
        }
    }
}
