using System.Numerics;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>
/// The window with every frame held to a quarter of a second by its diagnostic setting: clicks and
/// key presses far shorter than a frame still count, one each, in the order they came.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SlowFrameWindowTests
{
    private const string SlowFrames = """{ "Diagnostics": { "SlowFrameMilliseconds": 250 } }""";
    private const int Steps = 10;

    [WindowFact]
    public void ZeroLengthClicksAndKeysTakeTheirChoiceEveryTimeAndTwoClicksInOneFrameBothCount()
    {
        using var data = new TemporaryDirectory();
        TitleScreen.SeedStartedGame(data.Path);
        File.WriteAllText(data.File(Desktop.Hosting.DesktopSettings.FileName), SlowFrames);
        using var session = WindowSession.Start(data.Path, "--content", Fixtures.ForkStory);
        session.WaitForFirstFrame();
        TitleScreen.WaitFor(session, data, "title", TitleScreen.IsTitle);

        TwoClicksInOneFrame(session, SceneLayout.Title.ButtonCentre("SettingsButton"), SceneLayout.Title.ButtonCentre("AchievementsButton"));

        // Both screens opened, and keys reach the title only once each is closed.
        session.PressKey("Escape");
        session.PressKey("Escape");
        session.PressKey("Return");
        session.WaitUntil("the fork in the save", () => SaveFile.ReadText(data.Path, "CurrentPassage") == "Fork");
        for (var step = 0; step < 2 * Steps; step++)
        {
            var shot = StoryScreen.CaptureWhenStill(session, data.File("story.png"), stillCaptures: 10);
            var expected = step % 2 == 0 ? "Left" : "Fork";
            if (step < Steps)
            {
                var first = StoryScreen.Choices(shot)[0];
                session.Tap(540, (first.Top + first.Bottom) / 2);
            }
            else
            {
                session.PressKey("1");
            }

            session.WaitUntil($"step {step + 1} to reach {expected}", () => SaveFile.ReadText(data.Path, "CurrentPassage") == expected);
        }
    }

    /// <summary>Clicks two title buttons while the game is paused, so its next frame takes both, and checks that both count, in order.</summary>
    private static void TwoClicksInOneFrame(WindowSession session, Vector2 first, Vector2 second)
    {
        var before = session.Output.Count;
        using (session.Paused())
        {
            session.Tap(first, second);
        }

        session.WaitUntil("both clicks in the log", () => Since(session, before, "button clicked").Count >= 2);
        var clicks = Since(session, before, "button clicked");
        Assert.Equal(["Settings", "Achievements"], clicks.Take(2).Select(line => line.Contains("Settings", StringComparison.Ordinal) ? "Settings" : "Achievements"));
        Assert.Single(Since(session, before, "presses"), line => line.EndsWith("takes [2] presses", StringComparison.Ordinal));
    }

    private static List<string> Since(WindowSession session, int from, string fragment) =>
        session.Output.Skip(from).Where(line => line.Contains(fragment, StringComparison.Ordinal)).ToList();
}
