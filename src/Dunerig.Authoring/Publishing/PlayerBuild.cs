using System.Diagnostics;

namespace Dunerig.Authoring.Publishing;

/// <summary>
/// Makes the game's executable for one runtime with <c>dotnet publish</c> of the project's own source: self-contained,
/// compiled ahead of time, without the story folder (the pack takes its place) and with the game's icon.
/// </summary>
public static class PlayerBuild
{
    /// <summary>The output of <c>dotnet publish</c>; throws <see cref="PublishException"/> with its last lines when it fails.</summary>
    public static void Make(string source, PublishTarget target, string? windowsIcon, string outputFolder, TextWriter log)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = source,
        };
        foreach (var argument in new[]
        {
            "publish", Path.Combine(source, ProjectSource.GameProject), "-c", "Release", "-r", target.Runtime, "--self-contained",
            "-o", outputFolder, "-nologo", "-v", "quiet", "-p:ShipStoryFolder=false", "-p:DebugType=none", "-p:SatelliteResourceLanguages=en",
        })
        {
            start.ArgumentList.Add(argument);
        }

        if (windowsIcon is not null)
        {
            start.ArgumentList.Add($"-p:GameIcon={windowsIcon}");
        }

        // The author's own settings of the command line's runtime must not reach the build of another.
        start.Environment.Remove("DOTNET_STARTUP_HOOKS");
        log.WriteLine($"Building the game for {target.Runtime} (dotnet publish)...");
        using var process = Process.Start(start) ?? throw new PublishException("dotnet could not be started.");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            var lines = (output + errors.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            throw new PublishException($"dotnet publish for {target.Runtime} failed:\n{string.Join('\n', lines.TakeLast(20))}");
        }
    }

    /// <summary>The dotnet that runs this command when it runs under dotnet, else the one on the PATH.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
