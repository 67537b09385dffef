/*
 * Runs the explore and map commands as a user would type them and checks exit codes, output and
 * written files. Run builds the command line inside the test process and catches both output
 * streams. The tests cover the JSON report, a story pack read in place of its folder, the SVG and
 * PNG maps, and bad input that must give an error and no map. Files are written into a temporary
 * directory of each test.
 */
using System.CommandLine;
using System.Text.Json;
using Dunerig.Cli.Commands;
using Dunerig.Testing;

namespace Dunerig.Cli.Tests.Commands;

public sealed class AuthoringToolCommandLineTests
{
    private static readonly string Shipped = ShippedContent.Directory;

    [Fact]
    public void ExploreOfTheShippedStoryPrintsJsonWithEveryEndingAndExitsZero()
    {
        var (exitCode, output, _) = Run("explore", Shipped, "--json");

        Assert.Equal(0, exitCode);
        using var report = JsonDocument.Parse(output);
        Assert.Empty(report.RootElement.GetProperty("unreached").EnumerateArray());
        Assert.Contains(report.RootElement.GetProperty("endings").EnumerateArray(), ending => ending.GetProperty("passage").GetString() == "coast-sunset");
        // GetProperty throws when the name is missing, so cutBy must be present and hold null when
        // no bound cut the search.
        Assert.Null(report.RootElement.GetProperty("cutBy").GetString());
        Assert.StartsWith("exact", report.RootElement.GetProperty("battleOdds").GetString());
    }

    [Fact]
    public void ExploreAndMapReadAStoryPackAsTheyReadItsFolder()
    {
        using var directory = new TemporaryDirectory();
        var pack = directory.File("story.pack");
        // The pack is made from the same folder the other runs read, so any difference in the
        // results comes from reading the pack.
        Dunerig.Authoring.Publishing.StoryPackWriter.Write(Shipped, pack);

        var (folderExit, folderReport, _) = Run("explore", Shipped, "--json");
        var (packExit, packReport, _) = Run("explore", pack, "--json");
        var (mapExit, mapOutput, _) = Run("map", pack, "-o", directory.File("story.svg"));
        var (_, folderMapOutput, _) = Run("map", Shipped, "-o", directory.File("folder.svg"));

        Assert.Equal((0, 0), (folderExit, packExit));
        using var fromFolder = JsonDocument.Parse(folderReport);
        using var fromPack = JsonDocument.Parse(packReport);
        // The endings are compared as JSON text, so names, order, paths and every digit of the
        // chances must agree.
        Assert.Equal(fromFolder.RootElement.GetProperty("endings").ToString(), fromPack.RootElement.GetProperty("endings").ToString());
        Assert.Equal(0, mapExit);
        // The map command prints the path it wrote to, which differs between the two runs. With
        // the file name replaced, the rest of the output must be the same.
        Assert.Equal(folderMapOutput.Replace("folder.svg", "story.svg", StringComparison.Ordinal), mapOutput);
    }

    [Fact]
    public void TheSvgMapLinksEveryBoxToItsFileAndThePngMapIsAPicture()
    {
        using var directory = new TemporaryDirectory();

        var (svgExit, svgOutput, _) = Run("map", Shipped, "-o", directory.File("story.svg"));
        var (pngExit, _, _) = Run("map", Shipped, "-o", directory.File("part.png"), "--from", "crossroads", "--depth", "1");

        Assert.Equal(0, svgExit);
        // The 71 is the number of passages in the shipped story and stands again in the count of
        // links below. Adding or removing a passage means changing both.
        Assert.StartsWith(directory.File("story.svg") + ": 71 passages", svgOutput);
        var svg = File.ReadAllText(directory.File("story.svg"));
        // The link is relative to the folder the map is written to, so the expected value is
        // worked out from the temporary directory.
        var link = Path.GetRelativePath(directory.Path, Path.Combine(Shipped, "passages", "crossroads.yaml"));
        Assert.Contains($"xlink:href=\"{link}\"", svg);
        // Split returns one piece more than there are separators, so 71 links give 72 pieces.
        Assert.Equal(71, svg.Split("<a ").Length - 1);
        Assert.Equal(0, pngExit);
        // These are the first four bytes of the PNG signature, which show the format without
        // decoding the picture.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(directory.File("part.png"))[..4]);
    }

    /// <summary>
    /// A row holds a name, the arguments, the exit code and a part of the error text. A story with
    /// errors gives 1, while options that cannot be used, a missing folder and a story without
    /// starting points give 2.
    /// </summary>
    public static TheoryData<string, string[], int, string> BadInput() => new()
    {
        { "a broken story gets the check's errors", ["explore", Fixtures.BrokenStory], 1, "passages/start.yaml:4:1: " },
        { "a broken story is not drawn", ["map", Fixtures.BrokenStory, "-o", "story.svg"], 1, "passages/start.yaml:4:1: " },
        { "an unknown --from passage", ["map", Shipped, "-o", "story.svg", "--from", "atlantis"], 2, "--from: the story has no passage or folder named \"atlantis\"." },
        { "a folder that does not exist", ["map", Shipped, "-o", Path.Combine("no-such-folder", "story.svg")], 2, "the folder " },
        { "an unknown extension", ["map", Shipped, "-o", "story.gif"], 2, "story.gif: the map is written as .svg or .png" },
        { "a story without starting points", ["explore", Fixtures.MiniStory], 2, "game.yaml names no playerStartingPoints" },
        { "an attribute the character screen does not have", ["explore", Shipped, "--attributes", "Luck=3"], 2, "--attributes: \"Luck=3\" is not NAME=VALUE" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void BadInputGetsAClearErrorAndExitCode(string input, string[] args, int expectedExit, string expectedError)
    {
        using var directory = new TemporaryDirectory();
        // Map files named in the rows are moved into the temporary directory, so a run that
        // wrongly succeeds leaves nothing in the working folder. "no-such-folder" becomes a folder
        // below it that still does not exist. Other arguments stay as they are.
        var inDirectory = args.Select(arg => arg.EndsWith(".svg") || arg.EndsWith(".gif") ? Path.Combine(directory.Path, arg) : arg).ToArray();

        var (exitCode, _, error) = Run(inDirectory);

        Assert.True(expectedExit == exitCode, $"{input}: exit {exitCode}, {error}");
        Assert.Contains(expectedError, error);
        // A refused map must not leave a file behind, not even an empty one.
        Assert.False(File.Exists(directory.File("story.svg")));
    }

    /// <summary>
    /// Each call gets new commands and new writers, so runs in one test do not mix their output.
    /// </summary>
    private static (int ExitCode, string Output, string Error) Run(params string[] args)
    {
        var root = new RootCommand { ExploreCommandLine.Create(), MapCommandLine.Create() };
        var output = new StringWriter();
        var error = new StringWriter();
        var exitCode = root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (exitCode, output.ToString(), error.ToString());
    }
}
