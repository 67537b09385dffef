using System.Diagnostics;
using Dunerig.Desktop.Input.Sdl;
using Dunerig.Engine.Services;
using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Windowing;

/// <summary>
/// The window's size, place and fullscreen state: the first window fits the work area, a kept one
/// comes back where it was, F11 and Alt+Enter switch fullscreen, and every settled change is written
/// to the settings file in the data directory. Fullscreen is a borderless window over the whole
/// display: it needs no window manager to honour a request, and window managers treat it as fullscreen.
/// </summary>
public sealed class WindowKeeper(Microsoft.Xna.Framework.Game game, GraphicsDeviceManager graphics, UserSettingsFile file, IEngineLog log)
{
    // A drag of the window's edge sends many changes; the file is written once it has rested this long.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(0.5);

    private readonly Stopwatch sinceChange = new();
    private Rectangle windowed;
    private bool fullscreen;
    private bool changed;
    private bool fileRefused;

    public bool IsFullscreen => fullscreen;

    /// <summary>Sizes the window before it is first shown: the kept placement, else the largest 9:16 that fits.</summary>
    public void Place(WindowPlacement? kept)
    {
        var workArea = WorkArea();
        windowed = kept != null ? WindowFit.Kept(kept, workArea, WorkAreas(workArea)) : WindowFit.First(workArea);
        if (kept != null && ((kept.Width, kept.Height) != (windowed.Width, windowed.Height) || (kept.X is { } x && kept.Y is { } y && new Point(x, y) != windowed.Location)))
        {
            log.Write(nameof(WindowKeeper), nameof(Place), $"The kept window [{kept.Width}x{kept.Height}] at [{kept.X},{kept.Y}] does not fit on a display as it is now, so it is fitted to the work area");
        }

        graphics.PreferredBackBufferWidth = windowed.Width;
        graphics.PreferredBackBufferHeight = windowed.Height;
        graphics.ApplyChanges();
        game.Window.Position = windowed.Location;
        log.Write(nameof(WindowKeeper), nameof(Place), $"Window [{windowed.Width}x{windowed.Height}] at [{windowed.X},{windowed.Y}] in the work area [{workArea.Width}x{workArea.Height}] at [{workArea.X},{workArea.Y}]");
        if (kept is { Fullscreen: true })
        {
            ToggleFullscreen();
        }
    }

    public void ToggleFullscreen()
    {
        if (!fullscreen)
        {
            windowed = Current();
        }

        fullscreen = !fullscreen;
        var target = fullscreen ? Display() : windowed;
        game.Window.IsBorderless = fullscreen;
        graphics.PreferredBackBufferWidth = target.Width;
        graphics.PreferredBackBufferHeight = target.Height;
        graphics.ApplyChanges();
        game.Window.Position = target.Location;

        log.Write(nameof(WindowKeeper), nameof(ToggleFullscreen), $"Fullscreen [{fullscreen}]");
        Changed();
    }

    /// <summary>Changes the window's height by a few pixels where it stands, in or out of fullscreen.</summary>
    public void Nudge(int pixels)
    {
        var place = game.Window.Position;
        graphics.PreferredBackBufferHeight += pixels;
        graphics.ApplyChanges();
        game.Window.Position = place;
    }

    /// <summary>The player or the window manager moved or resized the window.</summary>
    public void Changed()
    {
        changed = true;
        sinceChange.Restart();
    }

    /// <summary>Writes the placement once changes have settled; call every frame.</summary>
    public void SaveIfSettled()
    {
        if (changed && sinceChange.Elapsed >= Settle)
        {
            Save();
        }
    }

    /// <summary>Writes a change that has not been written yet, as the game ends.</summary>
    public void SaveNow()
    {
        if (changed)
        {
            Save();
        }
    }

    private void Save()
    {
        changed = false;
        if (!fullscreen)
        {
            windowed = Current();
        }

        if (fileRefused)
        {
            return;
        }

        var placement = new WindowPlacement(windowed.Width, windowed.Height, windowed.X, windowed.Y, fullscreen);
        if (!file.TryWrite(placement, out var problem))
        {
            // Said once: a settings file the player broke by hand stays as it is until they mend it.
            fileRefused = true;
            log.Write(nameof(WindowKeeper), nameof(Save), $"The window's place is not kept, the settings file could not be written [{problem}]");
        }
    }

    private Rectangle Current()
    {
        var bounds = game.Window.ClientBounds;
        return new Rectangle(game.Window.Position, bounds.Size);
    }

    private Rectangle WorkArea() => Rect(SdlLibrary.WorkArea(game.Window.Handle));

    private static IReadOnlyList<Rectangle> WorkAreas(Rectangle fallback) =>
        SdlLibrary.WorkAreas() is { Count: > 0 } areas ? [.. areas.Select(area => new Rectangle(area.X, area.Y, area.Width, area.Height))] : [fallback];

    private Rectangle Display() => Rect(SdlLibrary.Display(game.Window.Handle));

    private static Rectangle Rect(SdlRect? area)
    {
        if (area is { } rect)
        {
            return new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        }

        var mode = Microsoft.Xna.Framework.Graphics.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return new Rectangle(0, 0, mode.Width, mode.Height);
    }
}
