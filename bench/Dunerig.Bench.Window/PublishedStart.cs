using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Dunerig.Bench.Window;

/// <summary>
/// A published game's start to its title against the empty window's start to its first frame, in pairs
/// run one after the other in alternating order, each on a fresh Xvfb. The game runs as a player starts it:
/// its own executable with an empty environment but for its home (kept across runs, as a player's is, so
/// later starts have the note of what a start compiles, and with a settings file that turns on what a
/// software GL needs) and the display; one warm-up pair is not counted.
/// </summary>
internal static partial class PublishedStart
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static int Run(string executable, int pairs)
    {
        var home = Directory.CreateTempSubdirectory("dunerig-bench-home-").FullName;
        var shot = Path.Combine(home, "title.png");
        // The player's own settings say that a software GL draws the window, as the frame benchmark's environment does.
        var data = Directory.CreateDirectory(Path.Combine(home, ".local", "share", Path.GetFileName(executable))).FullName;
        File.WriteAllText(Path.Combine(data, "dunerig.settings.json"), "{ \"SoftwareGl\": true }");
        try
        {
            var ours = new List<double>();
            var empty = new List<double>();
            for (var pair = 0; pair <= pairs; pair++)
            {
                var oursFirst = pair % 2 == 1;
                var our = oursFirst ? Start(executable, home, shot) : null;
                var theirs = MeasuredRun.Run(BenchPrograms.EmptyWindow, out _, "10")?["start_ms"];
                our = oursFirst ? our : Start(executable, home, shot);
                if (our is null || theirs is null)
                {
                    Console.WriteLine($"pair {pair}/{pairs}: no result; left out");
                    continue;
                }

                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pair {pair}/{pairs}{(pair == 0 ? " (warm-up)" : string.Empty)}: published start_ms={our} | empty start_ms={theirs}"));
                if (pair > 0)
                {
                    ours.Add(our.Value);
                    empty.Add(theirs.Value);
                }
            }

            var ratio = Statistics.Median(ours.Zip(empty, (a, b) => a / b).ToList());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ours.Count} interleaved pairs, {executable}; process start to the title (published) / first frame (empty): ours {Statistics.Median(ours):F1} / empty {Statistics.Median(empty):F1} = {ratio:F2}x"));
            return ours.Count == pairs ? 0 : 2;
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    private static double? Start(string executable, string home, string shot)
    {
        using var display = new VirtualDisplay();
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "--screenshot", shot, "--frames", "10" })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment.Clear();
        start.Environment["HOME"] = home;
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{executable} did not start.");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        var match = FirstFrame().Match(output.Result);
        if (!match.Success)
        {
            Console.Error.WriteLine($"{executable} told no first frame (exit code {process.ExitCode}):\n{output.Result}\n{error.Result}");
            return null;
        }

        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"First frame on screen \[(\d+)\] ms after the process started")]
    private static partial Regex FirstFrame();
}
