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
    public static Rectangle Kept(WindowPlacement kept, Rectangle workArea) => Kept(kept, workArea, [workArea]);

    /// <summary>
    /// The kept placement made to fit the displays as they are now: where it was when a display still
    /// holds it, at a size that display can show; otherwise centred in the work area the window opens
    /// in. Never smaller than the smallest readable window.
    /// </summary>
    public static Rectangle Kept(WindowPlacement kept, Rectangle workArea, IReadOnlyList<Rectangle> workAreas)
    {
        if (kept is { X: { } x, Y: { } y })
        {
            foreach (var area in workAreas)
            {
                var (w, h) = Size(kept, area);
                if (Holds(area, x, y, w, h))
                {
                    return new Rectangle(x, y, w, h);
                }
            }
        }

        var (width, height) = Size(kept, workArea);
        return Centred(workArea, width, height);
    }

    private static (int Width, int Height) Size(WindowPlacement kept, Rectangle area) =>
        (Math.Clamp(kept.Width, MinimumWidth, Math.Max(MinimumWidth, area.Width)), Math.Clamp(kept.Height, MinimumHeight, Math.Max(MinimumHeight, area.Height)));

    // In 64 bits: a place near the largest int would wrap past the area's far edge and seem inside it.
    private static bool Holds(Rectangle area, long x, long y, long width, long height) =>
        x >= area.X && y >= area.Y && x + width <= (long)area.X + area.Width && y + height <= (long)area.Y + area.Height;

    private static Rectangle Centred(Rectangle workArea, int width, int height) =>
        new(workArea.X + ((workArea.Width - width) / 2), workArea.Y + ((workArea.Height - height) / 2), width, height);
}
