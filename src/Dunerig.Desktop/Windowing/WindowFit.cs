using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Windowing;

/// <summary>Sizes and places the window within the screen's work area (the screen without panels and docks).</summary>
public static class WindowFit
{
    /// <summary>The smallest window that still shows the scene's text at a readable size.</summary>
    public const int MinimumWidth = 270;
    public const int MinimumHeight = 480;

    /// <summary>
    /// The work area less a margin on every side (a twentieth of its size, for title bars and panels),
    /// centred in it: on a desktop that is a wide window, which shows the wide layout.
    /// </summary>
    public static Rectangle First(Rectangle workArea)
    {
        var width = Math.Max(MinimumWidth, workArea.Width - (2 * Math.Max(16, workArea.Width / 20)));
        var height = Math.Max(MinimumHeight, workArea.Height - (2 * Math.Max(16, workArea.Height / 20)));
        return Centred(workArea, width, height);
    }

    /// <summary>
    /// The kept placement made to fit the work area as it is now: a size from a larger screen shrinks
    /// to the work area, and a place that would leave the window off the screen gives way to the centre.
    /// </summary>
    public static Rectangle Kept(WindowPlacement kept, Rectangle workArea)
    {
        var width = Math.Clamp(kept.Width, Math.Min(MinimumWidth, workArea.Width), Math.Max(MinimumWidth, workArea.Width));
        var height = Math.Clamp(kept.Height, Math.Min(MinimumHeight, workArea.Height), Math.Max(MinimumHeight, workArea.Height));
        if (kept is { X: { } x, Y: { } y })
        {
            var placed = new Rectangle(x, y, width, height);
            if (workArea.Contains(placed))
            {
                return placed;
            }
        }

        return Centred(workArea, width, height);
    }

    private static Rectangle Centred(Rectangle workArea, int width, int height) =>
        new(workArea.X + ((workArea.Width - width) / 2), workArea.Y + ((workArea.Height - height) / 2), width, height);
}
