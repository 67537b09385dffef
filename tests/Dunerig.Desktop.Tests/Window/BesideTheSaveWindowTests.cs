/*
 * Each test writes its files into a temporary data directory before the game starts, because the
 * game meets them at its start. The tests then judge the real window from outside, by its exit
 * code, its output, the pixels of a screenshot and the files it leaves. Where a start is all that
 * matters, the game runs a few frames to its end; the test of a misplaced window keeps a session
 * open, presses keys and polls the settings file through Load.
 */
using Dunerig.Desktop.Hosting;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>Starts with the files beside the save damaged or hand-edited: the game starts, tells what it found, and loses nothing it could read.</summary>
[Collection(WindowCollection.Name)]
public sealed class BesideTheSaveWindowTests
{
    private static readonly (int Width, int Height) Laptop = (1366, 768);

    [WindowFact]
    public void ADamagedAchievementsRecordWithoutABackupIsToldOnTheTitleWithWhatWasLost()
    {
        using var data = new TemporaryDirectory();
        Directory.CreateDirectory(data.File("achievements"));
        // The bytes count up in steps of 37 and wrap at 256 (0, 37, 74 ... 222, 3), so the file
        // lacks the header a SQLite database begins with. No backup is written beside it, which
        // leaves nothing to recover from.
        File.WriteAllBytes(Path.Combine(data.File("achievements"), SaveFile.FileName), [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]);
        var file = data.File("notice.png");

        var (exitCode, output) = WindowSession.RunToEnd(data.Path, TimeSpan.FromSeconds(60), "--content", Fixtures.MiniStory, "--screenshot", file, "--frames", "3");

        Assert.True(exitCode == 0, output);
        Assert.Contains("Your achievements could not be read and no good backup was found, so they start again from none", output);
        Assert.DoesNotContain("a new game starts", output);
        // Looks at columns 30 to 1049 of rows 1882 to 1889 in a screenshot 1080 by 1920; over nine
        // tenths of them must be rust.
        Assert.True(PixelImage.Load(file).Share(30, 1920 - 38, 1020, 8, TitleScreen.IsRust) > 0.9, "no banner across the foot, where the tall screen has it");
    }

    [WindowFact]
    public void ASettingsFileThatGivesAKeyTwiceStartsTheGameWithANoticeAndStaysAsItIs()
    {
        using var data = new TemporaryDirectory();
        // The two values differ, so taking either one silently would be a guess about what the
        // player meant.
        const string text = """{"Window": {"Width": 600, "Height": 900}, "Window": {"Width": 610, "Height": 910}}""";
        File.WriteAllText(data.File(DesktopSettings.FileName), text);
        var file = data.File("notice.png");

        var (exitCode, output) = WindowSession.RunToEnd(data.Path, TimeSpan.FromSeconds(60), "--content", Fixtures.MiniStory, "--screenshot", file, "--frames", "30");

        Assert.True(exitCode == 0, output);
        Assert.Contains("gives the key Window:Width twice and is left out", output);
        Assert.True(PixelImage.Load(file).Share(30, 1920 - 38, 1020, 8, TitleScreen.IsRust) > 0.9, "no banner across the foot, where the tall screen has it");
        // Compares the whole text, so even a rewrite that kept just one of the two entries would
        // fail.
        Assert.Equal(text, File.ReadAllText(data.File(DesktopSettings.FileName)));
    }

    [WindowFact]
    public void AHandWrittenFileInOtherCaseWithAPlaceOffTheScreenOpensOnTheScreenAndKeepsEverySetting()
    {
        using var data = new TemporaryDirectory();
        // The place is the largest int, so adding a width or height to it in int arithmetic
        // overflows. The keys are in lower case to show that they are matched whatever their case.
        File.WriteAllText(
            data.File(DesktopSettings.FileName),
            """{ "window": { "width": 450, "height": 700, "x": 2147483647, "y": 2147483647 }, "moreGamesAddress": "https://games.example.org/", "display": { "textSize": "Large" } }""");
        using var session = WindowSession.StartOnScreen(Laptop, data.Path, "--content", Fixtures.MiniStory);
        session.WaitForFirstFrame();

        var (x, y, width, height) = session.Geometry();
        Assert.True(x >= 0 && y >= 0 && x + width <= Laptop.Width && y + height <= Laptop.Height, $"the window {(x, y, width, height)} reaches off the screen");
        // Going to fullscreen and back makes the game write its settings, which the checks below
        // need.
        session.PressKey("F11");
        session.WaitUntil("fullscreen kept in the settings file", () => Load(data).Window is { Fullscreen: true });
        session.PressKey("F11");
        // The place kept must be the one the window really had, not the one written by hand, while
        // the size stays 450 by 700.
        session.WaitUntil("the window kept as it was", () => Load(data).Window is { Fullscreen: false, Width: 450, Height: 700 } kept && (kept.X, kept.Y) == (x, y));

        var settings = Load(data);
        Assert.Equal("https://games.example.org/", settings.MoreGamesAddress);
        Assert.Equal("Large", settings.Configuration["Display:TextSize"]);
        // The section must stay under its own spelling: a second one named "Window" beside
        // "window" would give the same key twice, since configuration keys ignore case.
        Assert.DoesNotContain("\"Window\"", File.ReadAllText(data.File(DesktopSettings.FileName)));
    }

    [WindowFact]
    public void WhatAKilledWriteLeftBesideTheFilesIsClearedAtTheNextStart()
    {
        using var data = new TemporaryDirectory();
        Directory.CreateDirectory(data.File("achievements"));
        var leftovers = new[]
        {
            data.File(DesktopSettings.FileName + ".new"), data.File(SaveFile.FileName + ".bak-new"),
            Path.Combine(data.File("achievements"), SaveFile.FileName + ".bak-new"), data.File(StartupProfile.FileName + ".new"),
        };
        foreach (var leftover in leftovers)
        {
            // Each leftover gets the same JSON broken off in mid-key, as a write that was killed
            // would leave it.
            File.WriteAllText(leftover, "{ \"Window\": { \"Wid");
        }

        var (exitCode, output) = WindowSession.RunToEnd(data.Path, TimeSpan.FromSeconds(60), "--content", Fixtures.MiniStory, "--screenshot", data.File("title.png"), "--frames", "3");

        Assert.True(exitCode == 0, output);
        Assert.All(leftovers, leftover => Assert.False(File.Exists(leftover), $"{leftover} is still there"));
    }

    /// <summary>
    /// Reads the file afresh at each call, so a wait that polls it sees what the game has written
    /// since.
    /// </summary>
    private static DesktopSettings Load(TemporaryDirectory data) => DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = data.Path });
}
