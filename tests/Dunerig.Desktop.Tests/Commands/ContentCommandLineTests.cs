/*
 * Drives the new and check commands through one parser, as a shell would: list what can be made,
 * make a passage, check the folder, then call new without a path. The order matters, since check
 * looks at the folder that new has just filled.
 */
using System.CommandLine;
using Dunerig.Desktop.Commands;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Commands;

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
        var (incomplete, _) = Run("new", "Dunerig/Passages/Story");

        Assert.Equal(0, listed);
        Assert.Contains("Dunerig/Passages/Story", listOutput.Split('\n'));
        Assert.Equal(0, made);
        Assert.True(File.Exists(passage));
        // One passage alone is no story: nothing made game.yaml, so check ends with 1 and names
        // that file at 1:1.
        Assert.Equal(1, checkedStory);
        Assert.StartsWith(Path.Combine(content, "game.yaml") + ":1:1: error: missing file", checkOutput);
        Assert.Equal(1, incomplete);
    }

    private static (int ExitCode, string Output) Run(params string[] args)
    {
        var root = new RootCommand { ContentCommandLine.New(), ContentCommandLine.Check() };
        var output = new StringWriter();
        var exitCode = root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = new StringWriter() });
        return (exitCode, output.ToString());
    }
}
