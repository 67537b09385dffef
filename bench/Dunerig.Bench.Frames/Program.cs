using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Dunerig.Bench.Frames;
using Dunerig.Desktop.Fonts;
using Dunerig.Desktop.Hosting;
using Dunerig.Desktop.Rendering.Drawing;
using Dunerig.Desktop.Rendering.Pictures;
using Dunerig.Desktop.SoftwareGl;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;
using R3;

// The story scene in the real window, as fast as it renders: frame times over a number of frames
// (taking the first open choice every 60 frames, so passages are staged in between, and scrolling
// the story down and up), the time from process start to the first passage on screen, and the
// resident memory afterwards. The last line, "result ...", is what bench/Dunerig.Bench.Window reads.
// Usage (under Xvfb): xvfb-run -a dotnet run -c Release --project bench/Dunerig.Bench.Frames -- [content directory] [frames] [width height]
// (540x960 by default, the tall layout; a landscape size such as 1280 720 shows the wide one).
var invariant = CultureInfo.InvariantCulture;
var contentDirectory = ContentFolder.Resolve(args.Length > 0 ? args[0] : null).Path;
var frames = args.Length > 1 ? int.Parse(args[1], invariant) : 600;
var width = args.Length > 3 ? int.Parse(args[2], invariant) : FrameBenchGame.WindowWidth;
var height = args.Length > 3 ? int.Parse(args[3], invariant) : FrameBenchGame.WindowHeight;
var dataDirectory = Directory.CreateTempSubdirectory("dunerig-bench-frames-").FullName;
int exitCode;
try
{
    exitCode = Measure();
}
finally
{
    Directory.Delete(dataDirectory, recursive: true);
}

// As the game does, the window library's teardown is left out: now and then it hangs.
return ProcessEnd.Now(exitCode);

int Measure()
{
    // As the game's window starts under a software GL (the benchmark runs on Xvfb); the note of what a
    // start compiles is kept between runs, as a player's data directory keeps it between starts (the
    // run's data directory is new each time).
    NativeHeap.TuneForTheWindow();
    StartupProfile.Begin(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "dunerig-bench-frames-start")).FullName);
    using var log = new FileEngineLog(dataDirectory, TextWriter.Null);
    using var loads = StartupLoads.Begin(
        () => StoryProblems.Find(contentDirectory),
        () => FontLocator.Locate(new FontPaths(null, null, null, null), []),
        () => new OpenedSave(new SqliteSettingsStore(dataDirectory, log, TimeProvider.System), null, null),
        (problems, fonts, save) => Prepare(problems, fonts, save.Store!, log));
    var game = new FrameBenchGame(loads.Wait, frames, width, height);
    game.Run();

    var times = game.FrameMilliseconds.Order().ToArray();
    var idle = game.IdleMilliseconds.Order().ToArray();
    var idleMedian = idle.Length > 0 ? Percentile(idle, 0.5) : double.NaN;
    var gc = GC.GetGCMemoryInfo();
    Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription}, GL renderer of the display (LIBGL_ALWAYS_SOFTWARE={Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") ?? "unset"})");
    Console.WriteLine($"story: {contentDirectory}, window {width}x{height}, {times.Length} frames, {game.PassagesShown} passages shown");
    Console.WriteLine(string.Create(invariant, $"frame time: median {Percentile(times, 0.5):F2} ms, 99th percentile {Percentile(times, 0.99):F2} ms, max {times[^1]:F2} ms"));
    Console.WriteLine(string.Create(invariant, $"still frames (nothing drawn): {idle.Length}, median {idleMedian:F2} ms"));
    Console.WriteLine(string.Create(invariant, $"first passage on screen: {game.FirstPassageOnScreen.TotalMilliseconds:F0} ms after the process started"));
    Console.WriteLine(string.Create(invariant, $"resident memory after the frames: {game.ResidentBytes / (1024.0 * 1024.0):F1} MiB"));
    Console.WriteLine(string.Create(invariant, $"managed heap: {gc.HeapSizeBytes / (1024.0 * 1024.0):F1} MiB in use, {gc.TotalCommittedBytes / (1024.0 * 1024.0):F1} MiB committed"));
    Console.WriteLine(string.Create(invariant,
        $"result idle_ms={idleMedian:F3} p99_ms={Percentile(times, 0.99):F3} start_ms={game.FirstPassageOnScreen.TotalMilliseconds:F0} rss_mib={game.ResidentBytes / (1024.0 * 1024.0):F1} frames={times.Length}"));
    return 0;
}

// The story scene of a player part-way through the road, so that fuel and Yan rules leave choices open.
WindowRun Prepare(StoryProblems problems, FontBook fonts, SqliteSettingsStore store, IEngineLog log)
{
    if (problems.Errors.Count > 0)
    {
        throw new InvalidOperationException($"The story in {contentDirectory} has {problems.Errors.Count} errors; run dunerig check on it.");
    }

    var catalog = new SceneCatalog();
    GameScenes.Register(catalog, problems.Story, MoreGamesAddress.Default);
    var context = new EngineContext(store, log, new SeededRandomSource(1), new SystemBrowserOpener(log), new FontStashTextMeasurer(fonts), catalog, TimeProvider.System);
    var pictures = new PictureDecoder();
    using (context.Use())
    {
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Health, 50);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, 50);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, VeltanePlayerPreferences.MaxFuel);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 500);

        // The player's state is set up as if saved in an earlier run, not written by the first frame.
        store.Commit();
        var scene = context.Scenes.Replace(catalog.Get(Dunerig.Game.Ashwend.General.SceneNames.StorySceneName));
        pictures.RequestAll(scene);
        context.Loop.LayOutAhead(scene);
    }

    return new WindowRun(context, fonts, pictures, new HostNotices(store), Disposable.Empty);
}

static double Percentile(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
