using System.Diagnostics;
using Dunerig.Engine.Storage;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.Storage;

/// <summary>
/// Kills a process with SIGKILL at each point where a restore or a rotation copies, syncs or
/// renames a file (and a random moment inside the copy that follows), and checks that every start
/// after it holds the newest good game. DUNERIG_RESTORE_KILLS sets the number of kills for a run by hand.
/// </summary>
public sealed class RestoreCrashTests
{
    private const int Generations = 4;

    // Large enough that copying the save takes a while, so a random kill can land inside the copy.
    private static readonly string Journal = new('j', 512 * 1024);

    private static readonly (string Point, int WithinMs)[] RestorePoints =
    [
        ("kept-aside", 0), ("restore-copying", 0), ("restore-copying", 40), ("restore-copied", 0), ("restore-synced", 0), ("restore-finished", 0),
    ];

    private static readonly (string Point, int WithinMs)[] RotationPoints =
    [
        ("rotate-copying", 0), ("rotate-copying", 40), ("rotate-copied", 0), ("rotate-synced", 0),
        ("rotate-moved-bak2", 0), ("rotate-moved-bak1", 0), ("rotate-finished", 0),
    ];

    [Fact]
    public void AKillAtAnyPointOfARestoreOrARotationLeavesTheNewestGoodGame()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("DUNERIG_RESTORE_KILLS"), out var asked) ? asked : RestorePoints.Length + RotationPoints.Length;
        using var template = new StoreDirectory();
        for (var generation = 1; generation <= Generations; generation++)
        {
            template.Session(store =>
            {
                store.SetInt("Generation", generation);
                store.SetString("Journal", Journal + generation);
            });
        }

        var points = RestorePoints.Select(point => (point, restore: true)).Concat(RotationPoints.Select(point => (point, restore: false))).ToArray();
        var killed = 0;
        for (var run = 0; run < kills; run++)
        {
            var ((point, within), restore) = points[run % points.Length];
            using var dir = new StoreDirectory();
            foreach (var file in Directory.GetFiles(template.Path, "save.db*"))
            {
                File.Copy(file, dir.File(Path.GetFileName(file)));
            }

            var garbage = Enumerable.Range(0, 8192).Select(i => (byte)(i * 37)).ToArray();
            if (restore)
            {
                File.WriteAllBytes(dir.SavePath, garbage);
            }

            killed += RunProbe(dir.Path, point, within) ? 1 : 0;

            // The newest good game: bak1 (generation 3) after a damaged save, the save itself (4) otherwise.
            var newest = restore ? Generations - 1 : Generations;
            for (var start = 0; start < 2; start++)
            {
                using var store = dir.Open();
                Assert.True(newest == store.GetInt("Generation"), $"run {run}, killed at {point} (within {within} ms), start {start}: generation {store.GetInt("Generation")}");
                Assert.Equal(Journal + newest, store.GetString("Journal"));
            }

            if (restore)
            {
                Assert.Contains(Directory.GetFiles(dir.Path, "save.db.damaged-*Z"), kept => File.ReadAllBytes(kept).SequenceEqual(garbage));
            }

            Assert.All(Directory.GetFiles(dir.Path, "save.db.bak?"), backup => Assert.True(SaveContent.Read(backup).IsGood, $"run {run}, killed at {point}: {backup} is not a good backup"));
        }

        Assert.True(killed == kills, $"only {killed} of {kills} runs were killed at their point");
    }

    /// <summary>Runs the probe to its death at the point; false when it never reached the point.</summary>
    private static bool RunProbe(string dataDirectory, string point, int withinMs)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Dunerig.StoreCrashProbe.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { probe, dataDirectory, "--die-at", point, "--within-ms", withinMs.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The crash probe did not start.");
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // Killed by its own SIGKILL: 128 + 9.
        Assert.True(process.ExitCode is 137 or 3, $"the probe ended with {process.ExitCode}: {error}");
        return process.ExitCode == 137;
    }
}
