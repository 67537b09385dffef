/*
 * Drives the real game through WindowSession on a 1366x768 screen and compares what the X server
 * reports with what the game draws and stores. The session is disposed before its data directory,
 * because using declarations unwind in reverse order. Geometry and pixels change some time after a
 * key or a resize, so those checks poll through WaitUntil and TitleScreen.WaitFor instead of
 * reading once.
 */
using Dunerig.Desktop.Hosting;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>The window's size and place on a screen of a laptop's shape: the first fit, fullscreen and back, and a kept placement.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlacementWindowTests
{
    private static readonly (int Width, int Height) Laptop = (1366, 768);

    [WindowFact]
    public void AFreshStartShowsTheWholeTitleAndF11GoesFullscreenAndBack()
    {
        using var data = new TemporaryDirectory();
        using var session = WindowSession.StartOnScreen(Laptop, data.Path, "--content", Fixtures.MiniStory);
        session.WaitForFirstFrame();

        var first = session.Geometry();
        Assert.True(first.X >= 0 && first.Y >= 0 && first.X + first.Width <= Laptop.Width && first.Y + first.Height <= Laptop.Height, $"the window {first} reaches off the screen");
        // An exact 9:16 window gives zero, and one pixel of width shifts the result by 16, so the
        // range allows one pixel of rounding. For 389x692 it is 6224 - 6228 = -4.
        Assert.InRange(first.Width * 16 - first.Height * 9, -16, 16);
        Assert.True(first.Height >= Laptop.Height * 0.85, $"the window {first} is not the largest that fits");
        TitleScreen.WaitFor(session, data, "title", TitleScreen.IsTitle);

        session.PressKey("F11");
        session.WaitUntil("a window over the whole screen", () => session.Geometry() == (0, 0, Laptop.Width, Laptop.Height));
        TitleScreen.WaitFor(session, data, "fullscreen", shot => shot.Width == Laptop.Width && ShowsMainButton(session, shot));

        session.PressKey("F11");
        session.WaitUntil("the window back as it was", () => session.Geometry() == first);
        TitleScreen.WaitFor(session, data, "windowed", TitleScreen.IsTitle);
    }

    [WindowFact]
    public void TheWindowComesBackWhereThePlayerLeftIt()
    {
        using var data = new TemporaryDirectory();
        var settings = data.File(DesktopSettings.FileName);
        using (var session = WindowSession.StartOnScreen(Laptop, data.Path, "--content", Fixtures.MiniStory))
        {
            session.WaitForFirstFrame();
            session.Resize(450, 700);
            // The wait has to end inside this block: leaving it kills the process tree, so the
            // game gets no later chance to save.
            session.WaitUntil("the new size in the settings file", () => DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = data.Path }).Window is { Width: 450, Height: 700, X: 0, Y: 0 });
        }

        using var again = WindowSession.StartOnScreen(Laptop, data.Path, "--content", Fixtures.MiniStory);
        again.WaitForFirstFrame();

        Assert.Equal((0, 0, 450, 700), again.Geometry());
        Assert.True(File.Exists(settings));
    }

    private static bool ShowsMainButton(WindowSession session, PixelImage shot)
    {
        // ToWindow reads the geometry at this moment, so the shot must have the window's present
        // size or another pixel is sampled.
        var (x, y) = session.ToWindow(TitleScreen.MainButton.X, TitleScreen.MainButton.Y - 60);
        return TitleScreen.IsRust(shot.At(x, y));
    }
}
