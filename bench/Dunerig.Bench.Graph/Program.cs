using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Dunerig.Bench.Graph;
using Dunerig.Engine.Scenes;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Testing;

// Builds the passage graph the way every story scene does at its start, for stories of growing
// size, and reports medians so that the cost per passage shows whether it grows linearly.
// A scene builds its graph once, after loading has filled the caches with other things; so each
// build is timed once with the processor's caches emptied first, and once again straight after
// a build of the same story, when a small story still sits in the caches and a large one cannot.
int[] sizes = args.Length > 0 ? [.. args.Select(int.Parse)] : [1_000, 10_000, 100_000];
const int WarmUps = 3;
const int Runs = 15;
var evictor = new byte[CacheEvictionBytes()];

using var host = new HeadlessHost();
Console.WriteLine($"Machine: {RuntimeInformation.OSDescription}, {RuntimeInformation.ProcessArchitecture}, {Environment.ProcessorCount} logical cores, {CpuModel()}");
Console.WriteLine($"Runtime: {RuntimeInformation.FrameworkDescription}, {(Debugger.IsAttached ? "debugger attached" : "no debugger")}, optimized build: {IsOptimized()}, GC: {(GCSettings.IsServerGC ? "server" : "workstation")}");
Console.WriteLine($"Each size: {WarmUps} warm-up builds, median of {Runs} timed builds of LoadPassageDatabase; caches emptied by writing {evictor.Length >> 20} MiB");

foreach (var cold in new[] { true, false })
{
    foreach (var scattered in new[] { true, false })
    {
        Console.WriteLine();
        Console.WriteLine($"{(scattered ? "Targets scattered across the story" : "Targets a few passages on")}, {(cold ? "caches emptied before each build" : "caches warm from the build before")}:");
        Console.WriteLine($"{"passages",10} {"edges",10} {"median ms",10} {"min ms",10} {"max ms",10} {"ns/passage",11} {"GC ms",8} {"x smaller",10}");
        double? previous = null;
        foreach (var size in sizes)
        {
            previous = Measure(GeneratedStory.Make(size, scattered), cold ? evictor : null, previous);
            host.Log.Clear();
        }
    }
}

// Eight times the last-level cache, read from the system, and never under 256 MiB. A cache that
// keeps what is read again over what is written once holds on to a story of 16 MiB through a
// write of twice its size; the build of 10k passages then runs from the cache and 100k cannot.
static int CacheEvictionBytes()
{
    const string Level3 = "/sys/devices/system/cpu/cpu0/cache/index3/size";
    const int AtLeast = 256 << 20;
    var text = File.Exists(Level3) ? File.ReadAllText(Level3).Trim() : string.Empty;
    return text.EndsWith('K') && int.TryParse(text[..^1], out var kib) ? Math.Max(kib * 1024 * 8, AtLeast) : AtLeast;
}

static void EmptyCaches(byte[] evictor)
{
    for (var i = 0; i < evictor.Length; i += 64)
    {
        evictor[i]++;
    }
}

// The median, printed with how many times the median of the size before it is (the "x smaller" column).
static double Measure(GeneratedStory story, byte[]? evictor, double? previous)
{
    for (var i = 0; i < WarmUps; i++)
    {
        Build(story);
    }

    var times = new double[Runs];
    var pauses = new double[Runs];
    DunerigPassagesDatabase? database = null;
    for (var i = 0; i < Runs; i++)
    {
        database = null;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        if (evictor is not null)
        {
            EmptyCaches(evictor);
        }

        var pausedBefore = GC.GetTotalPauseDuration();
        var watch = Stopwatch.StartNew();
        database = Build(story);
        watch.Stop();
        times[i] = watch.Elapsed.TotalMilliseconds;
        pauses[i] = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
    }

    var edges = story.Passages.Sum(passage => database!.GetRuntimePassageFromDatabasePassage(passage).StoryChoices.Count);
    Array.Sort(times);
    Array.Sort(pauses);
    var median = times[Runs / 2];
    var size = story.Passages.Length;
    var growth = previous is { } before ? $"{median / before,10:F1}" : $"{"",10}";
    Console.WriteLine($"{size,10} {edges,10} {median,10:F3} {times[0],10:F3} {times[^1],10:F3} {median * 1e6 / size,11:F1} {pauses[Runs / 2],8:F3} {growth}");
    return median;
}

static DunerigPassagesDatabase Build(GeneratedStory story)
{
    var database = new SceneObject("Passages").AddComponent(new DunerigPassagesDatabase(story.First, story.CombatLost, malnourishment: null, noFuel: null));
    database.LoadPassageDatabase();
    return database;
}

static bool IsOptimized() =>
    typeof(DunerigPassagesDatabase).Assembly.GetCustomAttributes(typeof(DebuggableAttribute), false)
        .OfType<DebuggableAttribute>()
        .All(attribute => !attribute.IsJITOptimizerDisabled);

static string CpuModel()
{
    const string CpuInfo = "/proc/cpuinfo";
    if (!File.Exists(CpuInfo))
    {
        return "cpu model unknown";
    }

    var line = File.ReadLines(CpuInfo).FirstOrDefault(text => text.StartsWith("model name", StringComparison.Ordinal));
    return line is null ? "cpu model unknown" : line[(line.IndexOf(':') + 1)..].Trim();
}
