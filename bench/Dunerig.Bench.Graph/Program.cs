using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Dunerig.Bench.Graph;
using Dunerig.Engine.Scenes;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Testing;

// Builds the passage graph the way every story scene does at its start, for stories of growing
// size, and reports medians so that the cost per passage shows whether it grows linearly.
int[] sizes = args.Length > 0 ? [.. args.Select(int.Parse)] : [1_000, 10_000, 100_000];
const int WarmUps = 3;
const int Runs = 15;

using var host = new HeadlessHost();
Console.WriteLine($"Machine: {RuntimeInformation.OSDescription}, {RuntimeInformation.ProcessArchitecture}, {Environment.ProcessorCount} logical cores, {CpuModel()}");
Console.WriteLine($"Runtime: {RuntimeInformation.FrameworkDescription}, {(Debugger.IsAttached ? "debugger attached" : "no debugger")}, optimized build: {IsOptimized()}, GC: {(GCSettings.IsServerGC ? "server" : "workstation")}");
Console.WriteLine($"Each size: {WarmUps} warm-up builds, median of {Runs} timed builds of LoadPassageDatabase");

foreach (var scattered in new[] { true, false })
{
    Console.WriteLine();
    Console.WriteLine(scattered ? "Targets scattered across the story:" : "Targets a few passages on:");
    Console.WriteLine($"{"passages",10} {"edges",10} {"median ms",10} {"min ms",10} {"max ms",10} {"ns/passage",11} {"GC ms",8}");
    foreach (var size in sizes)
    {
        Measure(GeneratedStory.Make(size, scattered));
        host.Log.Clear();
    }
}

static void Measure(GeneratedStory story)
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
    Console.WriteLine($"{size,10} {edges,10} {median,10:F3} {times[0],10:F3} {times[^1],10:F3} {median * 1e6 / size,11:F1} {pauses[Runs / 2],8:F3}");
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
