using Dunerig.Desktop.Hosting;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>
/// The window's size and place on a screen of a laptop's shape: the first fit (wide, so the wide layout),
/// fullscreen and back, a kept placement, and the keys that scroll a long passage there.
/// </summary>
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
        Assert.True(first.Width > first.Height, $"the first window {first} is not wide");
        Assert.True(first.Width >= Laptop.Width * 0.85 && first.Height >= Laptop.Height * 0.85, $"the window {first} takes too small a share of the screen");
        TitleScreen.WaitFor(session, data, "title", shot => ShowsMainButton(session, shot));

        session.PressKey("F11");
        session.WaitUntil("a window over the whole screen", () => session.Geometry() == (0, 0, Laptop.Width, Laptop.Height));
        TitleScreen.WaitFor(session, data, "fullscreen", shot => shot.Width == Laptop.Width && ShowsMainButton(session, shot));

        session.PressKey("F11");
        session.WaitUntil("the window back as it was", () => session.Geometry() == first);
        TitleScreen.WaitFor(session, data, "windowed", shot => ShowsMainButton(session, shot));
    }

    [WindowFact]
    public void PageDownInTheFirstWindowBringsALongPassagesLastChoiceIntoView()
    {
        using var data = new TemporaryDirectory();
        using var story = LongPassageStory();
        using var session = WindowSession.StartOnScreen(Laptop, data.Path, "--content", story.Root, "--start-at", "long-road");
        session.WaitForFirstFrame();
        var sign = MoreBelowSign(session);
        TitleScreen.WaitFor(session, data, "long passage", shot => IsSign(shot.At(sign.X, sign.Y)));

        session.PressKey("Page_Down");
        session.PressKey("Page_Down");

        // The sign goes once the last choice is in view; the keys took no choice on the way.
        TitleScreen.WaitFor(session, data, "last choice", shot => !IsSign(shot.At(sign.X, sign.Y)));
        Assert.Equal("long-road", SaveFile.ReadText(data.Path, "CurrentPassage"));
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

    /// <summary>
    /// The shipped story with one passage too long for a laptop's screen: every shipped passage
    /// fits a wide window whole, so the scrolling is shown on one written for it.
    /// </summary>
    private static TempContent LongPassageStory()
    {
        var story = TempContent.CopyOf(ShippedContent.Directory);
        var paragraph = string.Concat(Enumerable.Repeat("The road runs on through the dunes, and the dunes run on beside it. ", 6));
        var choices = string.Concat(Enumerable.Range(1, 9).Select(n => $"  - name: Take road {n}\n    storyChoice: passages/motel\n"));
        // The game shows only passages the story reaches, so the long one becomes the first.
        var game = File.ReadAllText(Path.Combine(story.Root, "game.yaml")).Replace("firstDatabasePassage: passages/motel", "firstDatabasePassage: passages/long-road", StringComparison.Ordinal);
        return story.Write("game.yaml", game).Write(
            "passages/long-road.yaml",
            $"type: StoryPassageScriptable\nname: long-road\ntext: |-\n  {paragraph}\n\n  {paragraph}\n\n  {paragraph}\nstoryChoices:\n{choices}");
    }

    /// <summary>The title's main button, where the layout for the window's shape puts it.</summary>
    private static bool ShowsMainButton(WindowSession session, PixelImage shot)
    {
        var (_, _, width, height) = session.Geometry();
        var button = SceneLayout.In(SceneNames.LaunchSceneName, VirtualScreenSize.For(width, height)).Button("StartOrContinueButton");
        var (x, y) = session.ToWindow(button.X + 20, button.Center.Y - 20);
        return TitleScreen.IsRust(shot.At(x, y));
    }

    /// <summary>A point on the story's More below sign, under the middle of the choices, where the wide layout shows it in the window.</summary>
    private static (int X, int Y) MoreBelowSign(WindowSession session)
    {
        var (_, _, width, height) = session.Geometry();
        var screen = VirtualScreenSize.For(width, height);
        var choices = SceneLayout.In(SceneNames.StorySceneName, screen).Object("Choices");
        // Left of the middle, where the label leaves the sign's own colour.
        return session.ToWindow(choices.Center.X - 140, screen.Y - 28 - 44);
    }

    private static bool IsSign((byte R, byte G, byte B) p) => p.B > p.R + 20 && p.R < 60;
}
