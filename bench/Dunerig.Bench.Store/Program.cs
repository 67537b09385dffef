/*
 * Measures SqliteSettingsStore on a database in a real directory, first commits of 1, 10 and 50
 * writes, then reads of one integer. The reads come last because the flag they ask for is set by
 * the larger commits. Each measurement returns one sample in microseconds per iteration, and
 * Report reduces them to a median and a 99th percentile.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;

// Times a story step's store commit (N writes, then one durable commit) on a real file, and a
// read from the in-memory copy. Usage: [iterations] [data directory]; the default directory is a
// fresh temporary one, removed afterwards.
var iterations = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
// A directory named on the command line is kept with its data; only one created here is deleted at
// the end.
var ownDirectory = args.Length < 2;
var directory = ownDirectory ? Directory.CreateTempSubdirectory("dunerig-bench-").FullName : DataDirectory.Resolve(args[1]);
var invariant = CultureInfo.InvariantCulture;

Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription}");
Console.WriteLine($"store: {Path.Combine(directory, SqliteSettingsStore.SaveFileName)}, {iterations} iterations each, WAL, synchronous=FULL");

try
{
    // Disposal runs in reverse, so the store closes while its log is still open, and both are
    // closed before the finally block deletes the directory.
    using var log = new FileEngineLog(directory, Console.Out);
    using var store = new SqliteSettingsStore(directory, log, TimeProvider.System);
    foreach (var writes in new[] { 1, 10, 50 })
    {
        Report($"commit of {writes,2} writes", MeasureCommits(store, writes, iterations));
    }

    Report("cached read (per read)", MeasureReads(store, iterations));
}
finally
{
    if (ownDirectory)
    {
        Directory.Delete(directory, recursive: true);
    }
}

static double[] MeasureCommits(SqliteSettingsStore store, int writes, int iterations)
{
    var samples = new double[iterations];
    // Negative rounds are a warm-up that is run but not recorded: 2000 iterations start at -200.
    // Fewer than 10 iterations have no warm-up.
    for (var i = -iterations / 10; i < iterations; i++)
    {
        var start = Stopwatch.GetTimestamp();
        for (var w = 0; w < writes; w++)
        {
            // A story step: the passage, a few flags and counters, overwritten step after step.
            if (w == 0)
            {
                store.SetString("CurrentPassage", $"passages/step-{i}");
            }
            else
            {
                store.SetInt($"Flag_{w}", i);
            }
        }

        store.Commit();
        if (i >= 0)
        {
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
    }

    return samples;
}

static double[] MeasureReads(SqliteSettingsStore store, int iterations)
{
    // One read is too short to time well alone, so 1000 are timed together and the total is
    // divided.
    const int ReadsPerSample = 1000;
    var samples = new double[iterations];
    var sink = 0;
    for (var i = 0; i < iterations; i++)
    {
        var start = Stopwatch.GetTimestamp();
        for (var r = 0; r < ReadsPerSample; r++)
        {
            sink += store.GetInt("Flag_7");
        }

        samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / ReadsPerSample;
    }

    // Using the sum keeps the JIT from dropping the reads as unused work.
    GC.KeepAlive(sink);
    return samples;
}

void Report(string what, double[] samples)
{
    Array.Sort(samples);
    var median = samples[samples.Length / 2];
    // Nearest rank: 150 samples give 148.5, rounded up to 149, so index 148.
    var p99 = samples[(int)Math.Ceiling(samples.Length * 0.99) - 1];
    Console.WriteLine(string.Format(invariant, "{0,-24} median {1,10:F3} us   p99 {2,10:F3} us", what, median, p99));
}
