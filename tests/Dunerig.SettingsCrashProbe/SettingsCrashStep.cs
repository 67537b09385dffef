using Dunerig.Desktop.Windowing;
using Dunerig.Engine.UI;

namespace Dunerig.SettingsCrashProbe;

/// <summary>
/// The probe's steps, each one write of the settings file as the game makes it (a window moved, F11,
/// the text size changed) and one achievement seen, so that a test knows what the file holds after any step.
/// </summary>
public static class SettingsCrashStep
{
    public static string SeenKey(int step) => $"SeenPassage.step{step}";

    /// <summary>What the settings file holds once the step's write is in: the placement, the text size and fullscreen.</summary>
    public static (WindowPlacement Placement, TextSize TextSize) After(int step)
    {
        var moved = step - (step % 3);
        var fullscreen = Count(step, 1) % 2 == 1;
        var textSize = (TextSize)(Count(step, 2) % 3);
        return (new WindowPlacement(300 + (moved % 500), 500 + (moved % 700), moved % 200, moved % 100, fullscreen), textSize);
    }

    /// <summary>The steps up to <paramref name="step"/> that make the change of the given remainder.</summary>
    private static int Count(int step, int remainder) => (step + 3 - remainder) / 3;
}
