/*
 * Starts a program under GNU time, waits for it to exit and combines the stopwatch's wall time
 * with the peak memory read from a temporary report file.
 */
using System.Diagnostics;
using System.Globalization;

namespace Dunerig.Bench.Load;

/// <summary>One whole process: its wall time from start to exit, and its peak resident memory as GNU time reports it.</summary>
internal sealed record TimedRun(double WallMs, double PeakMiB, int ExitCode, string Output)
{
    public const string GnuTime = "/usr/bin/time";

    public static TimedRun Of(string workingDirectory, string program, params string[] arguments)
    {
        var report = Path.GetTempFileName();
        try
        {
            var start = new ProcessStartInfo(GnuTime)
            {
                WorkingDirectory = workingDirectory,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // The -o option keeps the memory figure out of the program's own error stream, which
            // is captured too.
            foreach (var argument in (string[])["-f", "%M", "-o", report, program, .. arguments])
            {
                start.ArgumentList.Add(argument);
            }

            var watch = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            // Both pipes are drained while the program runs; a full one would block it and
            // WaitForExit would never return.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            watch.Stop();
            // GNU time puts a status line before the figure when the program fails, hence the last
            // non-empty line. 204800 KiB becomes 200 MiB.
            var peakKiB = double.Parse(File.ReadAllLines(report).Last(line => line.Length > 0), CultureInfo.InvariantCulture);
            return new TimedRun(watch.Elapsed.TotalMilliseconds, peakKiB / 1024, process.ExitCode, output.Result + errors.Result);
        }
        finally
        {
            File.Delete(report);
        }
    }
}
