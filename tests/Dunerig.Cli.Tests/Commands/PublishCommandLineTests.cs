/*
 * Runs the publish command in process and pins down what it refuses: a story with errors, an
 * output folder or a link that would put the wrong files in the pack, and an unknown runtime. Each
 * test calls Run, which parses the arguments and hands back the exit code with the captured texts,
 * then asserts exit code 1 and the reason given. The tests that pass an output folder also look on
 * disk to see that no build was left there.
 */
using System.CommandLine;
using Dunerig.Cli.Commands;
using Dunerig.Testing;

namespace Dunerig.Cli.Tests.Commands;

public sealed class PublishCommandLineTests
{
    [Fact]
    public void AStoryWithErrorsIsRefusedWithTheCheckLinesAndNothingIsBuilt()
    {
        using var directory = new TemporaryDirectory();
        var checkOutput = new StringWriter();
        // The check command's own output on the same story is the expected start of publish's
        // output, so the test follows any change in the wording of the check lines.
        new RootCommand { ContentCommandLine.Check() }.Parse(["check", Fixtures.BrokenStory]).Invoke(new InvocationConfiguration { Output = checkOutput });

        var (exitCode, output, _) = Run("publish", "--content", Fixtures.BrokenStory, "--runtime", "linux-x64", "--output", directory.File("out"));

        Assert.Equal(1, exitCode);
        Assert.StartsWith(checkOutput.ToString(), output, StringComparison.Ordinal);
        Assert.Contains("The story has errors and is not published", output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(directory.File("out")));
    }

    [Theory]
    [InlineData("an output inside the story folder", "is inside the story folder")]
    [InlineData("a picture linked from outside the story folder", "cannot be packed: it is a link that leads outside the content directory")]
    public void WhatWouldPutTheWrongFilesInThePackIsRefusedBeforeAnythingIsBuilt(string setUp, string message)
    {
        using var directory = new TemporaryDirectory();
        var story = directory.File("story");
        foreach (var file in Directory.EnumerateFiles(Fixtures.MiniStory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(story, Path.GetRelativePath(Fixtures.MiniStory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        // The first case puts the output at story/publish; the other keeps it beside the story, so
        // that only the link can be the cause of the refusal.
        var output = setUp.StartsWith("an output", StringComparison.Ordinal) ? Path.Combine(story, "publish") : directory.File("out");
        if (!setUp.StartsWith("an output", StringComparison.Ordinal))
        {
            File.WriteAllBytes(directory.File("secret.png"), [1, 2, 3]);
            // The link itself lies in the story while its target lies one folder above, outside
            // what may be packed.
            File.CreateSymbolicLink(Path.Combine(story, "notes.png"), directory.File("secret.png"));
        }

        var (exitCode, printed, _) = Run("publish", "--content", story, "--runtime", "linux-x64", "--output", output);

        Assert.Equal(1, exitCode);
        Assert.Contains(message, printed, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(output, "build", "linux-x64")));
    }

    [Fact]
    public void AnUnknownRuntimeIsRefusedNamingTheOnesThereAre()
    {
        var (exitCode, _, error) = Run("publish", "--runtime", "amiga-m68k");

        Assert.Equal(1, exitCode);
        Assert.Contains("linux-x64", error, StringComparison.Ordinal);
        Assert.Contains("osx-arm64", error, StringComparison.Ordinal);
    }

    private static (int ExitCode, string Output, string Error) Run(params string[] args)
    {
        var root = new RootCommand { PublishCommandLine.Create() };
        var output = new StringWriter();
        var error = new StringWriter();
        var exitCode = root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (exitCode, output.ToString(), error.ToString());
    }
}
