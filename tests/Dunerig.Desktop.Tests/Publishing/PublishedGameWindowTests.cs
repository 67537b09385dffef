using Dunerig.Desktop.Tests.Window;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Publishing;

/// <summary>Games made by <c>dunerig publish</c>, unpacked into empty folders and played as a player would.</summary>
[Collection(WindowCollection.Name)]
public sealed class PublishedGameWindowTests
{
    private const string ActivePassageLine = "AshwendManager.HookUpPassageLoading Active passage [";

    [WindowFact]
    public void APublishedGameRunsWithoutDotnetKeepsItsOwnSaveAndContinuesWhereItWasLeft()
    {
        using var root = new TemporaryDirectory();
        var game = PublishedGames.Unpack(PublishedGames.Publish(ShippedContent.Directory, "linux-x64", root.File("out")), root.File("unpacked"));
        var files = Directory.EnumerateFiles(game, "*", SearchOption.AllDirectories).Select(Path.GetFileName).ToList();
        Assert.DoesNotContain(files, file => file!.Contains("Skia", StringComparison.OrdinalIgnoreCase) || file.Contains("GraphShape", StringComparison.Ordinal) || file.Contains("QuikGraph", StringComparison.Ordinal));
        Assert.Contains("story.pack", files);
        Assert.Contains("dunerig.desktop", files);
        Assert.Contains("dunerig.png", files);
        Assert.DoesNotContain("game.yaml", files);

        var home = root.File("home");
        Directory.CreateDirectory(home);
        var save = Path.Combine(home, ".local", "share", "dunerig");
        SoftwareGlSetting(save);
        string leftAt;
        using (var session = WindowSession.StartPublished(Path.Combine(game, "dunerig"), home, "Dunerig", save))
        {
            session.WaitForFirstFrame();
            TitleScreen.StartNewGame(session, root);
            var first = Passage(session.WaitForOutput(ActivePassageLine));
            // The choices stand below the passage's picture; a choice takes its key once it has been seen.
            StoryScreen.CaptureWhenStill(session, root.File("story.png"));
            session.ScrollDown(40);
            StoryScreen.CaptureWhenStill(session, root.File("choices.png"));
            session.PressKey("1");
            session.WaitUntil("the choice's passage in the save", () => SaveFile.ReadText(save, "CurrentPassage") is { } now && now != first);
            leftAt = SaveFile.ReadText(save, "CurrentPassage")!;
        }

        // A second story of another id, published on the same machine, plays on a save of its own.
        var second = PublishedGames.Unpack(PublishedGames.Publish(PublishedGames.SecondStory(root, "Second Road", "second-road"), "linux-x64", root.File("out-second")), root.File("unpacked-second"));
        var secondSave = Path.Combine(home, ".local", "share", "second-road");
        SoftwareGlSetting(secondSave);
        using (var session = WindowSession.StartPublished(Path.Combine(second, "second-road"), home, "Second Road", secondSave))
        {
            session.WaitForFirstFrame();
            TitleScreen.StartNewGame(session, root);
            session.WaitUntil("the second game's first passage in its own save", () => SaveFile.ReadText(secondSave, "CurrentPassage") is not null);
        }

        Assert.Equal(leftAt, SaveFile.ReadText(save, "CurrentPassage"));
        using (var session = WindowSession.StartPublished(Path.Combine(game, "dunerig"), home, "Dunerig", save))
        {
            session.WaitForFirstFrame();
            TitleScreen.ContinueStoredGame(session, root);
            Assert.Equal(leftAt, Passage(session.WaitForOutput(ActivePassageLine)));
        }
    }

    /// <summary>
    /// The player's own settings file says that a software GL draws the window, as it does under Xvfb, and
    /// keeps the tall window the screens are read from, so that the environment stays empty.
    /// </summary>
    private static void SoftwareGlSetting(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(
            Path.Combine(dataDirectory, Desktop.Hosting.DesktopSettings.FileName),
            $$"""{ "{{Desktop.Hosting.DesktopSettings.SoftwareGlKey}}": true, "Window": { "Width": {{WindowSession.TallWindowWidth}}, "Height": {{WindowSession.TallWindowHeight}} } }""");
    }

    private static string Passage(string line) => line[(line.IndexOf(ActivePassageLine, StringComparison.Ordinal) + ActivePassageLine.Length)..].Split(']')[0];
}
