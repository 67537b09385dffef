using System.Globalization;
using Dunerig.Bench.EmptyWindow;

// An empty MonoGame window with the game's window settings, for the window benchmark to set the
// game against. Prints one "result" line: the median frame (every frame of an empty window is
// idle), the 99th percentile, process start to the first frame on screen and resident memory.
// Usage (under Xvfb): Dunerig.Bench.EmptyWindow [frames] [width] [height]
var invariant = CultureInfo.InvariantCulture;
var frames = args.Length > 0 ? int.Parse(args[0], invariant) : 600;
var width = args.Length > 1 ? int.Parse(args[1], invariant) : 540;
var height = args.Length > 2 ? int.Parse(args[2], invariant) : 960;
var game = new EmptyGame(width, height, frames);
game.Run();

var times = game.FrameMilliseconds.Order().ToArray();
Console.WriteLine(string.Create(invariant,
    $"result idle_ms={Percentile(times, 0.5):F3} p99_ms={Percentile(times, 0.99):F3} start_ms={game.FirstFrameOnScreen.TotalMilliseconds:F0} rss_mib={game.ResidentBytes / (1024.0 * 1024.0):F1} frames={times.Length}"));
Console.Out.Flush();
// Like the game, it leaves out the window library's teardown, which now and then hangs.
Environment.Exit(0);
return 0;

static double Percentile(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
