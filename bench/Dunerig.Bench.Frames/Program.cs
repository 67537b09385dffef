using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Dunerig.Bench.Frames;
using Dunerig.Desktop.Fonts;
using Dunerig.Desktop.Hosting;
using Dunerig.Desktop.Rendering;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;

// The story scene in the real window, as fast as it renders: frame times over a number of frames
// (taking the first open choice every 60 frames, so passages are staged in between), the time from
// process start to the first passage on screen, and the resident memory afterwards.
// Usage (under Xvfb): xvfb-run -a dotnet run -c Release --project bench/Dunerig.Bench.Frames -- [content directory] [frames]
var invariant = CultureInfo.InvariantCulture;
var contentDirectory = ContentFolder.Resolve(args.Length > 0 ? args[0] : null).Path;
var frames = args.Length > 1 ? int.Parse(args[1], invariant) : 600;
var dataDirectory = Directory.CreateTempSubdirectory("dunerig-bench-frames-").FullName;
try
{
    var story = LoadedStory.Load(contentDirectory);
    if (story.Errors.Count > 0)
    {
        Console.Error.WriteLine($"The story in {contentDirectory} has {story.Errors.Count} errors; run dunerig check on it.");
        return 1;
    }

    using var log = new FileEngineLog(dataDirectory, TextWriter.Null);
    using var store = new SqliteSettingsStore(dataDirectory, log, TimeProvider.System);
    using var fonts = new FontBook(FontLocator.Locate(new FontPaths(null, null, null, null), []));
    var catalog = new SceneCatalog();
    GameScenes.Register(catalog, story, MoreGamesAddress.Default);
    var context = new EngineContext(store, log, new SeededRandomSource(1), new SystemBrowserOpener(log), new FontStashTextMeasurer(fonts), catalog, TimeProvider.System);
    using var scope = context.Use();

    // A player part-way through the road, so that fuel and Yan rules leave choices open.
    VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Health, 50);
    VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, 50);
    VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, VeltanePlayerPreferences.MaxFuel);
    VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 500);
    context.Scenes.Replace(catalog.Get(Dunerig.Game.Ashwend.General.SceneNames.StorySceneName));
    using var game = new FrameBenchGame(context, fonts, new HostNotices(store), frames);
    game.Run();

    var times = game.FrameMilliseconds.Order().ToArray();
    Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription}, GL renderer of the display (LIBGL_ALWAYS_SOFTWARE={Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") ?? "unset"})");
    Console.WriteLine($"story: {contentDirectory}, window {DunerigGame.DefaultWindowWidth}x{DunerigGame.DefaultWindowHeight}, {times.Length} frames, {game.PassagesShown} passages shown");
    Console.WriteLine(string.Create(invariant, $"frame time: median {Percentile(times, 0.5):F2} ms, 99th percentile {Percentile(times, 0.99):F2} ms, max {times[^1]:F2} ms"));
    Console.WriteLine(string.Create(invariant, $"first passage on screen: {game.FirstPassageOnScreen.TotalMilliseconds:F0} ms after the process started"));
    Console.WriteLine(string.Create(invariant, $"resident memory after the frames: {game.ResidentBytes / (1024.0 * 1024.0):F1} MiB"));
    return 0;
}
finally
{
    Directory.Delete(dataDirectory, recursive: true);
}

static double Percentile(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
