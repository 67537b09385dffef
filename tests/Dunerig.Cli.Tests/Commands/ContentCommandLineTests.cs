/*
 * Runs the new, keys and check commands through the parser inside the test process and checks
 * their exit codes and output. The tests make assets and check the story they land in, so the two
 * commands must agree on what a valid file is. Run returns the standard output.
 */
using System.CommandLine;
using Dunerig.Cli.Commands;
using Dunerig.Game.Content;
using Dunerig.Testing;

namespace Dunerig.Cli.Tests.Commands;

public sealed class ContentCommandLineTests
{
    [Fact]
    public void NewAndCheckRunFromTheCommandLine()
    {
        using var directory = new TemporaryDirectory();
        var content = directory.File("content");
        var passage = Path.Combine(content, "passages", "start.yaml");

        var (listed, listOutput) = Run("new", "--list");
        var (made, _) = Run("new", "Dunerig/Passages/Story", passage);
        var (checkedStory, checkOutput) = Run("check", content);
        // A menu path without a file to write is incomplete, so the command must fail.
        var (incomplete, _) = Run("new", "Dunerig/Passages/Story");

        Assert.Equal(0, listed);
        Assert.Contains("Dunerig/Passages/Story", listOutput.Split('\n'));
        Assert.Equal(0, made);
        Assert.True(File.Exists(passage));
        // The folder holds only the passage made above and no game.yaml, so the check has to fail
        // and name the missing file.
        Assert.Equal(1, checkedStory);
        Assert.StartsWith(Path.Combine(content, "game.yaml") + ":1:1: error: missing file", checkOutput);
        Assert.Equal(1, incomplete);
    }

    /// <summary>
    /// The rows come from the registry, so a newly registered asset type is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> MenuPaths() => [.. StoryAssetTypes.Registry.MenuEntries.Select(entry => entry.Key)];

    [Theory]
    [MemberData(nameof(MenuPaths))]
    public void ANewAssetPassesTheCheckAsItIsWritten(string menuPath)
    {
        // A copy takes the new asset, so the shared fixture stays unchanged for the other rows.
        using var story = TempContent.CopyOf(Fixtures.MiniStory);
        var content = story.Root;

        var (made, _) = Run("new", menuPath, Path.Combine(content, "drafts", "dust-devil.yaml"));
        var (checkedStory, output) = Run("check", content);

        Assert.Equal(0, made);
        Assert.True(checkedStory == 0, output);
        Assert.Contains(", no errors, ", output);
    }

    [Fact]
    public void KeysListsTheKeysTheStoryDeclaresBesideTheGamesOwn()
    {
        using var story = TempContent.CopyOf(Fixtures.MiniStory);
        var content = story.Root;

        // The key stands on the third line, which is the 3 at the end of the expected text.
        File.WriteAllText(Path.Combine(content, "keys.yaml"), "type: StoryKeys\nflags:\n  - key: SawTheMirage\n");

        var (listed, output) = Run("keys", "FlagKeys", "--content", content);

        Assert.Equal(0, listed);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The game's own keys come first and the story's last, so the first and last lines show
        // both the contents and the order.
        Assert.Equal(("UserHasStartedAGame", $"SawTheMirage (declared at {ProblemText.FromHere(content).FileOf("keys.yaml")}:3)"), (lines[0], lines[^1]));
    }

    private static (int ExitCode, string Output) Run(params string[] args)
    {
        var root = new RootCommand { ContentCommandLine.New(), ContentCommandLine.Keys(), ContentCommandLine.Check() };
        var output = new StringWriter();
        // The error text goes to a writer nobody reads, so a failing command shows itself here
        // only by its exit code and standard output.
        var exitCode = root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = new StringWriter() });
        return (exitCode, output.ToString());
    }
}
