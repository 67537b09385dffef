using System.Diagnostics;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Publishing;

/// <summary>Runs <c>dunerig publish</c> as an author would, with the command built beside these tests, and unpacks what it made as a player would.</summary>
public static class PublishedGames
{
    private static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(10);

    /// <summary>The archive <c>dunerig publish</c> made of the story for the runtime, in <paramref name="output"/>.</summary>
    public static string Publish(string content, string runtime, string output)
    {
        var (code, printed) = Run(DunerigCommand(), ["publish", "--content", content, "--runtime", runtime, "--output", output], Environment.CurrentDirectory);
        Assert.True(code == 0, $"dunerig publish failed:\n{printed}");
        return Assert.Single(Directory.GetFiles(output, $"*-{runtime}.*"));
    }

    /// <summary>The archive unpacked into a new folder as a player unpacks a download: a tarball with the system's tar, which keeps the modes.</summary>
    public static string Unpack(string archive, string into)
    {
        Directory.CreateDirectory(into);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            System.IO.Compression.ZipFile.ExtractToDirectory(archive, into);
        }
        else
        {
            var (code, printed) = Run("tar", ["-xzf", archive, "-C", into], into);
            Assert.True(code == 0, printed);
        }

        return Assert.Single(Directory.GetDirectories(into));
    }

    /// <summary>The shipped story copied with another title and id, as a second author's game.</summary>
    public static string SecondStory(TemporaryDirectory root, string title, string id)
    {
        var copy = root.File("second-story");
        foreach (var file in Directory.EnumerateFiles(ShippedContent.Directory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(ShippedContent.Directory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var game = Path.Combine(copy, "game.yaml");
        File.WriteAllLines(game, File.ReadAllLines(game).Select(line =>
            line.StartsWith("title:", StringComparison.Ordinal) ? $"title: {title}"
            : line.StartsWith("id:", StringComparison.Ordinal) ? $"id: {id}"
            : line));
        return copy;
    }

    private static string DunerigCommand()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory);
        var root = output;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Dunerig.slnx")))
        {
            root = root.Parent;
        }

        var built = root == null ? null : Path.Combine(root.FullName, "src", "Dunerig.Cli", "bin", output.Parent!.Name, output.Name, "dunerig");
        return built != null && File.Exists(built) ? built : throw new FileNotFoundException("The dunerig command was not built; build the solution first.", built);
    }

    private static (int Code, string Output) Run(string program, string[] arguments, string directory)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = directory,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(PublishTimeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', arguments)} did not finish.");
        }

        return (process.ExitCode, output.Result + error.Result);
    }
}
