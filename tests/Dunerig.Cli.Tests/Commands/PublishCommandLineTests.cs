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
        new RootCommand { ContentCommandLine.Check() }.Parse(["check", Fixtures.BrokenStory]).Invoke(new InvocationConfiguration { Output = checkOutput });

        var (exitCode, output, _) = Run("publish", "--content", Fixtures.BrokenStory, "--runtime", "linux-x64", "--output", directory.File("out"));

        Assert.Equal(1, exitCode);
        Assert.StartsWith(checkOutput.ToString(), output, StringComparison.Ordinal);
        Assert.Contains("The story has errors and is not published", output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(directory.File("out")));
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
