/*
 * Copies a story into a temporary folder, opens its story scene in a headless host and takes two
 * series of timings. The first calls StoryProblems.Find alone; the second rewrites the first
 * passage's file and turns Poll and Step by hand until the PassageText label holds the new words.
 * Both series end in Report, which prints their median, 90th percentile and maximum.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Dunerig.Desktop.Hosting;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Content;
using Dunerig.Game.LiveEditing;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;
using Dunerig.Testing;

// From an edit of the first passage's file to its new text in the story scene: the watcher's quiet
// period, the background load of the whole story and the staged display, with frames run at 60 a
// second as the window runs them. The story is a copy of the one given (default: ./content).
const int Runs = 20;
const double FrameMs = 1000.0 / 60;
var source = Path.GetFullPath(args.Length > 0 ? args[0] : "content");
using var copy = new TemporaryDirectory();
foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
{
    var target = Path.Combine(copy.Path, Path.GetRelativePath(source, file));
    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
    File.Copy(file, target);
}

var first = StoryProblems.Find(copy.Path);
var live = new LiveStory(first);
var firstFile = Path.Combine(copy.Path, first.Story.Content.PathOf(live.Game!.firstDatabasePassage!) + ".yaml");
var catalog = new SceneCatalog();
GameScenes.Register(catalog, () => live.Game!, MoreGamesAddress.Default);
using var host = new HeadlessHost(catalog: catalog);
StartAtPassage.Prepare(live.Game!, live.Game!.firstDatabasePassage!, StartAtPassage.EvenSpread(live.Game));
host.Load(SceneNames.StorySceneName);
host.Step(7);
using var reloads = new StoryReloads(live, host.Context, SceneNames.StorySceneName, TimeProvider.System);

Console.WriteLine($"Machine: {RuntimeInformation.OSDescription}, {RuntimeInformation.ProcessArchitecture}, {Environment.ProcessorCount} logical cores");
Console.WriteLine($"Story: {source}, {first.Story.Content.Assets.Count} assets; watcher quiet period {StoryFolderWatcher.Quiet.TotalMilliseconds} ms; {Runs} edits");

var loads = new double[Runs];
// These loads leave the live story alone, so their times hold no watcher wait and no display; the
// gap to the second series is what those add.
for (var i = 0; i < Runs; i++)
{
    var watch = Stopwatch.StartNew();
    StoryProblems.Find(copy.Path);
    loads[i] = watch.Elapsed.TotalMilliseconds;
}

var shown = new double[Runs];
// Read once, so each edit replaces the text of the same starting lines and not of the edit before.
var original = File.ReadAllLines(firstFile);
for (var run = 0; run < Runs; run++)
{
    // The run number makes the text differ from what the label already shows; with a repeated text
    // the wait below would end before any reload.
    var text = $"Edited text number {run}.";
    var watch = Stopwatch.StartNew();
    File.WriteAllLines(firstFile, WithText(original, text));
    while (host.Get<TextLabel>("PassageText").Text != text)
    {
        var frame = Stopwatch.StartNew();
        reloads.Poll();
        host.Step();
        // A frame that took 5 ms sleeps for about 11.7 ms; one that took 20 ms gives a negative
        // rest and goes straight on.
        var rest = FrameMs - frame.Elapsed.TotalMilliseconds;
        if (rest > 0)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(rest));
        }
    }

    shown[run] = watch.Elapsed.TotalMilliseconds;
}

Report("whole story loaded and checked", loads);
Report("edit written to new text shown", shown);

// The passage's text block, whatever its lines, becomes one line of new text.
static IEnumerable<string> WithText(string[] lines, string text)
{
    // Only an unindented "text:" opens the block, and indented or empty lines after it are
    // dropped. So "text: |", "  Old", "", "next: 1" becomes the new text line and "next: 1".
    var inText = false;
    foreach (var line in lines)
    {
        if (line.StartsWith("text:", StringComparison.Ordinal))
        {
            inText = true;
            yield return "text: " + text;
        }
        else if (inText && (line.Length == 0 || line.StartsWith(' ')))
        {
            continue;
        }
        else
        {
            inText = false;
            yield return line;
        }
    }
}

static void Report(string what, double[] times)
{
    // Sorts the caller's array in place, and needs at least one time. With 20 times the median is
    // index 10, the upper of the middle two, and p90 is index 18.
    Array.Sort(times);
    Console.WriteLine($"{what,-32} median {times[times.Length / 2],8:F1} ms   p90 {times[times.Length * 9 / 10],8:F1} ms   max {times[^1],8:F1} ms");
}
