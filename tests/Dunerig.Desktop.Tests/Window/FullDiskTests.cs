using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>The disk of the data directory fills up: while playing, and before a start.</summary>
[Collection(WindowCollection.Name)]
public sealed class FullDiskTests
{
    private const string ActivePassage = "AshwendManager.HookUpPassageLoading Active passage [";

    [FullDiskFact]
    public void WhilePlayingTheGameGoesOnWithTheBannerAndLosesNothingOnceSpaceIsBack()
    {
        using var root = new TemporaryDirectory();
        using var disk = SmallDisk.Mount(root.File("disk"), "4m");
        var data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        TitleScreen.SeedStartedGame(data);
        using var session = WindowSession.Start(data, "--content", StorySceneWindowTests.RoadStory);
        session.WaitForFirstFrame();
        TitleScreen.ContinueStoredGame(session, root);
        WaitForPassages(session, 1);

        var passages = 1;
        var last = "Outpost";
        var shown = WaitForChoices(session, root, string.Empty);
        using (disk.KeepFull())
        {
            // Outpost and Crossroads lead to each other by their first and second choice. SQLite reuses
            // what its log already holds, so a step may still be saved; the one that needs a block is not.
            while (!session.Output.Any(line => line.StartsWith("SqliteSettingsStore.Commit Could not save [", StringComparison.Ordinal)))
            {
                Assert.True(passages < 60, "the save never filled the disk");
                session.PressKey(passages % 2 == 1 ? "1" : "2");
                last = WaitForPassages(session, ++passages);
                shown = WaitForChoices(session, root, shown);
            }

            TitleScreen.WaitFor(session, root, "banner", HasBanner);
            Assert.NotEqual(last, SaveFile.ReadText(data, "CurrentPassage"));
        }

        disk.Free();
        session.WaitForOutput("SqliteSettingsStore.Commit Saving works again; every kept write is now in the save file");
        Assert.Equal(last, SaveFile.ReadText(data, "CurrentPassage"));
        Assert.DoesNotContain(session.Output, line => line.StartsWith("Unexpected error", StringComparison.Ordinal));
    }

    [FullDiskFact]
    public void AStartOnAFullDiskOpensTheGameOrTheProblemScreenAndNeverCrashes()
    {
        using var root = new TemporaryDirectory();
        using var disk = SmallDisk.Mount(root.File("disk"), "2m");
        var data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        TitleScreen.SeedStartedGame(data);
        disk.Fill();

        var (exitCode, output) = WindowSession.RunToEnd(data, TimeSpan.FromSeconds(60), "--content", StorySceneWindowTests.RoadStory, "--screenshot", root.File("full.png"), "--frames", "3");

        Assert.True(exitCode is 0 or 1, output);
        Assert.True(exitCode == 0 || output.Contains("There is no space left on the disk of the data directory", StringComparison.Ordinal), output);
        Assert.DoesNotContain("   at ", output);
        Assert.DoesNotContain("Unhandled exception", output);
        disk.Free();
        Assert.Equal(1, SaveFile.ReadInt(data, "Flag_UserHasStartedAGame"));
    }

    /// <summary>Waits until the game has made <paramref name="count"/> passages active and answers the last one's name.</summary>
    private static string WaitForPassages(WindowSession session, int count)
    {
        List<string> shown = [];
        session.WaitUntil($"passage {count} to become active", () =>
            (shown = session.Output.Where(line => line.StartsWith(ActivePassage, StringComparison.Ordinal)).ToList()).Count >= count);
        return shown[count - 1][ActivePassage.Length..].TrimEnd(']');
    }

    /// <summary>
    /// Waits until a passage other than the one before stands on screen with its choices, which come a
    /// few frames after the passage: a number key before them has no choice to take. Answers its text's print.
    /// </summary>
    private static string WaitForChoices(WindowSession session, TemporaryDirectory root, string before)
    {
        var print = before;
        TitleScreen.WaitFor(session, root, "choices", shot =>
            StoryScreen.IsStory(shot)
            && StoryScreen.Choices(shot).Count > 0
            && (print = StoryScreen.TextPrint(shot, StoryScreen.StoryTop, StoryScreen.StoryTop + 120)) != before);
        return print;
    }

    // The rust strip across the top of the virtual screen, in a window of any size.
    private static bool HasBanner(PixelImage shot)
    {
        var scale = shot.Width / 1080.0;
        // Across the foot of the tall screen, away from the menu at its top.
        return shot.Share((int)(30 * scale), (int)((1920 - 38) * scale), (int)(1020 * scale), Math.Max(2, (int)(8 * scale)), TitleScreen.IsRust) > 0.9;
    }
}
