using System.Diagnostics;
using Dunerig.Engine.Storage;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.Storage;

/// <summary>
/// Kills a process with SIGKILL while it commits frames of 50 writes and checks that every
/// reopened save holds exactly the frames whose commit had returned, plus at most the one in
/// flight, each whole. DUNERIG_CRASH_RUNS raises the number of kills for a run by hand.
/// </summary>
public sealed class StoreCrashTests
{
    private const int WritesPerFrame = 50;

    [Fact]
    public void KilledWhileCommittingKeepsEveryReturnedFrameWhole()
    {
        var runs = int.TryParse(Environment.GetEnvironmentVariable("DUNERIG_CRASH_RUNS"), out var asked) ? asked : 20;
        var random = new Random(20261223);
        for (var run = 0; run < runs; run++)
        {
            using var directory = new TemporaryDirectory();
            var reported = RunAndKill(directory.Path, TimeSpan.FromMilliseconds(random.Next(30, 400)));

            using var store = new SqliteSettingsStore(directory.Path, new CapturedLog(), TimeProvider.System);
            Assert.Null(store.StartupNotice);
            for (var frame = 1; frame <= reported; frame++)
            {
                Assert.Equal(WritesPerFrame, WrittenCount(store, frame));
            }

            var inFlight = WrittenCount(store, reported + 1);
            Assert.True(inFlight is 0 or WritesPerFrame, $"run {run}: frame {reported + 1} is partly saved ({inFlight} of {WritesPerFrame})");
            Assert.Equal(0, WrittenCount(store, reported + 2));
        }
    }

    private static int WrittenCount(SqliteSettingsStore store, int frame) =>
        Enumerable.Range(0, WritesPerFrame).Count(write => store.GetInt($"frame{frame}_{write}", -1) == frame);

    /// <summary>Starts the probe, kills it after the delay and answers the last frame it reported as committed.</summary>
    private static int RunAndKill(string dataDirectory, TimeSpan delay)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Dunerig.StoreCrashProbe.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(dataDirectory);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The crash probe did not start.");
        var lastComplete = 0;
        var lines = new List<string>();
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        });

        // Wait for the first committed frame so every kill lands in the middle of committing.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            lock (lines)
            {
                if (lines.Count > 0)
                {
                    break;
                }
            }

            Thread.Sleep(5);
        }

        Thread.Sleep(delay);
        process.Kill();
        process.WaitForExit();
        reading.Wait(TimeSpan.FromSeconds(10));
        lock (lines)
        {
            // The kill can cut the last line short; only a line that reached its last word is a report.
            foreach (var line in lines)
            {
                if (line.EndsWith(" committed", StringComparison.Ordinal) && int.TryParse(line[..^" committed".Length], out var frame))
                {
                    lastComplete = frame;
                }
            }
        }

        Assert.True(lastComplete > 0, "The crash probe committed no frame before it was killed.");
        return lastComplete;
    }
}
