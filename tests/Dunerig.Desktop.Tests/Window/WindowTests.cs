using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>The real window under Xvfb: what it draws, where, and what a click or a key does.</summary>
public sealed class WindowTests
{
    // The first scene's main button (a "Choice_" button) and its title, in virtual-screen pixels.
    private const float ButtonX = 540;
    private const float ButtonY = 1640;
    private const int TitleTop = 240;
    private const int TitleHeight = 160;

    [WindowFact]
    public void ScreenshotWritesThePngOfTheVirtualScreen()
    {
        using var data = new TemporaryDirectory();
        var file = data.File("shots/screen.png");

        var (exitCode, output) = WindowSession.RunToEnd(data.Path, TimeSpan.FromSeconds(60), "--content", Fixtures.MiniStory, "--screenshot", file, "--frames", "3");

        Assert.True(exitCode == 0, output);
        var shot = PixelImage.Load(file);
        Assert.Equal((1080, 1920), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours(0, 0, 1080, 1920) > 8, "the screen is blank");
        Assert.True(IsRust(shot.At((int)ButtonX, (int)ButtonY)), $"no button at its place: {shot.At((int)ButtonX, (int)ButtonY)}");
    }

    [WindowFact]
    public void TheScreenIsLetterboxedInAWiderWindow()
    {
        using var data = new TemporaryDirectory();
        using var session = WindowSession.Start(data.Path, "--content", Fixtures.MiniStory);
        session.WaitForOutput("First frame on screen");

        session.Resize(800, 960);
        var shot = session.Capture(data.File("wide.png"));

        Assert.Equal((800, 960), (shot.Width, shot.Height));
        Assert.True(shot.Share(0, 0, 120, 960, IsBar) > 0.99, "no bar on the left");
        Assert.True(shot.Share(680, 0, 120, 960, IsBar) > 0.99, "no bar on the right");
        var (x, y) = session.ToWindow(ButtonX, ButtonY);
        Assert.True(IsRust(shot.At(x, y)), $"no button at {x},{y}: {shot.At(x, y)}");
    }

    [WindowTheory]
    [InlineData("tap")]
    [InlineData("1")]
    [InlineData("Return")]
    public void AClickOrAKeyTakesTheButton(string how)
    {
        using var data = new TemporaryDirectory();
        using var session = WindowSession.Start(data.Path, "--content", Fixtures.MiniStory);
        session.WaitForOutput("First frame on screen");
        var before = TitleOf(session.Capture(data.File("before.png")), session);

        if (how == "tap")
        {
            session.Tap(ButtonX, ButtonY);
        }
        else
        {
            session.PressKey(how);
        }

        var after = WaitForChange(session, data, before);
        Assert.NotEqual(before, after);
    }

    [WindowFact]
    public void AStoryWithErrorsShowsThemInsteadOfStarting()
    {
        using var data = new TemporaryDirectory();
        var file = data.File("errors.png");

        var (exitCode, output) = WindowSession.RunToEnd(data.Path, TimeSpan.FromSeconds(60), "--content", Fixtures.BrokenStory, "--screenshot", file, "--frames", "3");

        Assert.True(exitCode == 0, output);
        Assert.Contains("has [2] errors and does not start", output);
        var shot = PixelImage.Load(file);
        // The error screen is night blue with light text, nothing like the sand of a story.
        Assert.True(shot.Share(0, 1500, 1080, 400, p => p.B > p.R) > 0.99);
        Assert.True(shot.DistinctColours(60, 380, 960, 200) > 4, "no error lines");
    }

    private static string TitleOf(PixelImage shot, WindowSession session)
    {
        var (_, top) = session.ToWindow(0, TitleTop);
        var (_, bottom) = session.ToWindow(0, TitleTop + TitleHeight);
        var hash = new System.Text.StringBuilder();
        for (var y = top; y < bottom; y += 4)
        {
            for (var x = 0; x < shot.Width; x += 4)
            {
                hash.Append(shot.At(x, y).R < 100 ? '#' : '.');
            }
        }

        return hash.ToString();
    }

    private static string WaitForChange(WindowSession session, TemporaryDirectory data, string before)
    {
        var title = before;
        for (var attempt = 0; attempt < 40 && title == before; attempt++)
        {
            Thread.Sleep(100);
            title = TitleOf(session.Capture(data.File("after.png")), session);
        }

        return title;
    }

    private static bool IsRust((byte R, byte G, byte B) p) => p.R > 130 && p.G < 110 && p.B < 80;

    private static bool IsBar((byte R, byte G, byte B) p) => p.R < 30 && p.G < 30 && p.B < 40;
}
