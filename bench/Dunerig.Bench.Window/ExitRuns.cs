/*
 * Measures how the game shuts down, one process at a time, and turns the outcome into an exit
 * code. Each run waits for the first-frame line in the game's output, asks the game to end, times
 * it until the process is gone and then opens the save file it left. Times go into a list and
 * problems into four counters, which are summed up after the last run. A run without a first frame
 * stops the whole benchmark with an exception.
 */
using System.Diagnostics;
using System.Globalization;
using Dunerig.Testing;
using Microsoft.Data.Sqlite;

namespace Dunerig.Bench.Window;

/// <summary>
/// Starts the game again and again, each time on a fresh Xvfb and data directory, and ends it once its
/// first frame is up, by closing the window or by SIGTERM: how long each process takes to end after
/// the close, and whether every save file passes the integrity check afterwards.
/// </summary>
internal static class ExitRuns
{
    /// <summary>
    /// Passing this limit only counts a run as late. The longer limit below bounds both the wait
    /// for the first frame and the wait for the exit.
    /// </summary>
    private static readonly TimeSpan Allowed = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(20);

    public static int Run(int runs, string content, bool bySignal)
    {
        var endings = new List<double>();
        var late = 0;
        var hung = 0;
        var damaged = 0;
        var failed = 0;
        for (var run = 0; run < runs; run++)
        {
            // Disposal runs in reverse, so the data directory is deleted last, after the display
            // has been shut down.
            using var data = new TemporaryDirectory();
            using var display = new VirtualDisplay();
            using var game = Process.Start(display.Program(BenchPrograms.Game, "--data-dir", data.Path, "--content", content))
                ?? throw new InvalidOperationException("dunerig did not start.");
            var firstFrame = new TaskCompletionSource();
            game.OutputDataReceived += (_, e) =>
            {
                if (e.Data?.Contains("First frame on screen", StringComparison.Ordinal) == true)
                {
                    // Called on an output reader thread; the Try form tolerates a second matching
                    // line.
                    firstFrame.TrySetResult();
                }
            };
            // Standard error is redirected, so it has to be drained even though it is ignored; a
            // full pipe would block the game.
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            if (!firstFrame.Task.Wait(GiveUp))
            {
                throw new TimeoutException($"run {run + 1}: no first frame within {GiveUp}.");
            }

            // A few frames after the first, as a player would close it at the earliest.
            Thread.Sleep(300);
            var clock = Stopwatch.StartNew();
            if (bySignal)
            {
                Signal(game.Id);
            }
            else
            {
                X11Window.RequestClose(display.Name, null, FindWindow(display));
            }

            // A hung run is killed but stays in the figures: its time of 20 seconds or more also
            // counts as late, and the kill gives an exit code other than 0.
            if (!game.WaitForExit(GiveUp))
            {
                hung++;
                game.Kill();
                game.WaitForExit();
            }

            // Unlike the call with a timeout, this one also waits until the redirected output has
            // been read to its end.
            game.WaitForExit();
            var ended = clock.Elapsed;
            endings.Add(ended.TotalMilliseconds);
            late += ended > Allowed ? 1 : 0;
            failed += game.ExitCode != 0 ? 1 : 0;
            damaged += IsSound(Path.Combine(data.Path, "save.db")) ? 0 : 1;
        }

        Console.WriteLine($"{runs} starts, each ended by {(bySignal ? "SIGTERM" : "closing the window")} once its first frame was up");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"close to process end: median {Statistics.Median(endings):F0} ms, 99th percentile {Statistics.Percentile(endings, 0.99):F0} ms, max {endings.Max():F0} ms"));
        Console.WriteLine($"ended later than {Allowed.TotalSeconds} s: {late}; hung (killed after {GiveUp.TotalSeconds} s): {hung}; exit code not 0: {failed}");
        Console.WriteLine($"save files passing PRAGMA integrity_check: {runs - damaged} of {runs}");
        return late == 0 && hung == 0 && damaged == 0 && failed == 0 ? 0 : 2;
    }

    private static ulong FindWindow(VirtualDisplay display)
    {
        // The --sync option makes xdotool wait until a window matches, and the anchored pattern
        // rules out longer titles that merely contain the name.
        var search = display.Program("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Dunerig$");
        using var xdotool = Process.Start(search) ?? throw new InvalidOperationException("xdotool did not start.");
        var found = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        return ulong.Parse(found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture);
    }

    private static void Signal(int processId)
    {
        // Process.Kill would send SIGKILL, which a process cannot handle, so the kill program is
        // used to send SIGTERM.
        using var kill = Process.Start("kill", ["-TERM", processId.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    private static bool IsSound(string path)
    {
        // Read-only mode makes a missing save file fail to open instead of being created empty and
        // passing. Without pooling the file is closed together with the connection.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return command.ExecuteScalar() as string == "ok";
    }
}
