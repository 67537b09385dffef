/*
 * Drives the real game and judges it by the pixels it shows. Tests of a still picture use
 * RunToEnd, which plays a fixed number of frames, writes a screenshot and yields exit code and
 * output to check before the PNG is loaded. Tests of a live window start a session, wait for the
 * first frame, act on the window, then capture again until the expected picture appears. The
 * private colour predicates turn a region into a share of matching pixels, so assertions tolerate
 * a few odd pixels. Each test owns a temporary data directory, so no save carries over.
 */
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>The real window under Xvfb: what it draws, where, and what a click or a key does.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    // The story's passage text starts below the status panel, in virtual-screen pixels.
    private const float TextHeight = 120;

    [WindowFact]
    public void ScreenshotWritesThePngOfTheVirtualScreen()
    {
        using var data = new TemporaryDirectory();
        var file = data.File("shots/screen.png");

        var (exitCode, output) = WindowSession.RunToEnd(data.Path, TimeSpan.FromSeconds(60), "--content", Fixtures.MiniStory, "--screenshot", file, "--frames", "10");

        Assert.True(exitCode == 0, output);
        var shot = PixelImage.Load(file);
        Assert.Equal((1080, 1920), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours(0, 0, 1080, 1920) > 8, "the screen is blank");
        Assert.True(TitleScreen.IsTitle(shot), "the first scene is not the title with its main button");
    }

    /// <summary>
    /// A 9:16 picture fitted into 900x1000 is about 562 pixels wide, which leaves roughly 169 at
    /// each side for the scene to fill.
    /// </summary>
    [WindowFact]
    public void ATallWindowWiderThanThePortraitShowsTheSceneDarkenedAtItsSidesInsteadOfBars()
    {
        const int Width = 900;
        const int Height = 1000;
        using var data = new TemporaryDirectory();
        // The shipped title, whose art gives the sides something to show.
        using var session = WindowSession.Start(data.Path);
        session.WaitForFirstFrame();

        session.Resize(Width, Height);
        // The point must be worked out after the resize, because ToWindow reads the window's
        // current geometry. Waiting for rust at that point, and not just for the new width,
        // ensures the title has been redrawn in its new place.
        var (x, y) = session.ToWindow(TitleScreen.MainButton.X, TitleScreen.MainButton.Y - 60);
        var shot = TitleScreen.WaitFor(session, data, "wider", image => image.Width == Width && IsRust(image.At(x, y)));

        var screen = new Desktop.Rendering.Screen.Letterbox(Width, Height).Destination;
        foreach (var (left, name) in new[] { (0, "left"), (screen.Right, "right") })
        {
            // The left strip runs from 0 to the picture's left edge, the right one from its right
            // edge to the window's.
            var width = left == 0 ? screen.X : Width - screen.Right;
            Assert.True(shot.Share(left, 0, width, Height, IsBar) < 0.05, $"the {name} side is a black bar");
            Assert.True(shot.DistinctColours(left, 0, width, Height) > 8, $"the {name} side shows nothing of the scene");
            // Darkened means the three channels sum to less than 420, an average below 140, in
            // over 95% of the strip.
            Assert.True(shot.Share(left, 0, width, Height, p => p.R + p.G + p.B < 3 * 140) > 0.95, $"the {name} side is not darkened");
        }
    }

    [WindowFact]
    public void AWindowThatCoveredTheGameAndWentAwayLeavesTheSceneShown()
    {
        using var data = new TemporaryDirectory();
        using var session = WindowSession.Start(data.Path, "--content", Fixtures.MiniStory);
        session.WaitForFirstFrame();
        TitleScreen.WaitFor(session, data, "title", TitleScreen.IsTitle);

        var (x, y, width, height) = session.Geometry();
        using (session.Cover(0x00FF00))
        {
            // The whole screen is captured because the cover is a separate window. Geometry's
            // position then locates the game's area within that capture.
            Assert.True(session.Capture(data.File("covered.png"), wholeScreen: true).Share(x, y, width, height, IsCover) > 0.99, "the cover is not over the game");
        }

        // Nothing in the title changes by itself, so only the uncovering makes the game show it again.
        var shot = TitleScreen.WaitFor(session, data, "uncovered", TitleScreen.IsTitle);
        Assert.True(shot.Share(0, 0, shot.Width, shot.Height, IsCover) < 0.01, "the cover's colour is left on the game");
    }

    [WindowTheory]
    [InlineData("tap")]
    [InlineData("1")]
    public void AClickOrAKeyTakesTheChoice(string how)
    {
        using var data = new TemporaryDirectory();
        using var session = WindowSession.Start(data.Path, "--content", Fixtures.MiniStory);
        session.WaitForFirstFrame();
        TitleScreen.StartNewGame(session, data);
        // The print taken before the input must come from a still picture, or a change still under
        // way could pass for the effect of the choice.
        var shot = StoryScreen.CaptureWhenStill(session, data.File("before.png"));
        var before = TitleOf(shot);
        if (how == "tap")
        {
            var choice = StoryScreen.Choices(shot)[0];
            // 540 is the middle of the 1080 wide virtual screen, and the height is halfway down
            // the first choice found in the screenshot.
            session.Tap(540, (choice.Top + choice.Bottom) / 2);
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

        // A story with errors still ends with code 0 here, so the refusal shows only in the output
        // and on the screen.
        Assert.True(exitCode == 0, output);
        Assert.Contains("has [2] errors and does not start", output);
        var shot = PixelImage.Load(file);
        // The error screen is night blue with light text, nothing like the sand of a story.
        Assert.True(shot.Share(0, 1500, 1080, 400, p => p.B > p.R) > 0.99);
        Assert.True(shot.DistinctColours(60, 380, 960, 200) > 4, "no error lines");
    }

    [WindowFact]
    public void ADamagedSaveIsReplacedAndThePlayerIsToldOnScreen()
    {
        using var data = new TemporaryDirectory();
        // Multiplying by 37 and keeping the low byte gives 0, 37, 74 and so on, with index 7
        // wrapping from 259 to 3. The bytes are the same on every run.
        File.WriteAllBytes(data.File(SaveFile.FileName), [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]);
        var file = data.File("notice.png");

        var (exitCode, output) = WindowSession.RunToEnd(data.Path, TimeSpan.FromSeconds(60), "--content", Fixtures.MiniStory, "--screenshot", file, "--frames", "3");

        Assert.True(exitCode == 0, output);
        Assert.Contains("The save file was damaged", output);
        // Rows 1882 to 1889 must be mostly rust and the last twenty rows nearly free of it, which
        // places the banner just above the bottom edge.
        var shot = PixelImage.Load(file);
        // A tall screen's menu is at its top, so the banner lies across its foot.
        Assert.True(shot.Share(30, 1920 - 38, 1020, 8, IsRust) > 0.9, "no banner across the foot");
        Assert.True(shot.Share(30, 1900, 1020, 20, IsRust) < 0.01, "the banner reaches the edge");
    }

    private static string TitleOf(PixelImage shot) => StoryScreen.TextPrint(shot, StoryScreen.StoryTop, StoryScreen.StoryTop + TextHeight);

    private static string WaitForChange(WindowSession session, TemporaryDirectory data, string before)
    {
        var title = before;
        // The condition stores each print as it compares it, so the value returned is the one that
        // ended the wait. If the text never changes, WaitUntil throws.
        session.WaitUntil("the next passage", () => (title = TitleOf(session.Capture(data.File("after.png")))) != before);
        return title;
    }

    private static bool IsRust((byte R, byte G, byte B) p) => p.R > 130 && p.G < 110 && p.B < 80;

    private static bool IsCover((byte R, byte G, byte B) p) => p.R < 10 && p.G > 245 && p.B < 10;

    private static bool IsBar((byte R, byte G, byte B) p) => p.R < 8 && p.G < 8 && p.B < 8;
}
