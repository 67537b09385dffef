using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Dunerig.Bench.Load;
using Dunerig.Testing;

// Story load as a whole process, ours against the peer's, in turn: `dunerig check` on a story
// folder of N passages against the peer (inkjs) loading the same story compiled. Each size runs one
// warm-up pair, then pairs of ours and the peer's one after the other, and prints the median of
// the per-pair ratios, so a drift in the machine's speed cancels out.
// Usage: dotnet run -c Release --project bench/Dunerig.Bench.Load -- PEER_FOLDER [pairs] [sizes...]
// PEER_FOLDER holds the peer's run.js, its node_modules/inkjs and story{N}.json for each size; the
// benchmark never installs or compiles the peer, its README says how.
if (args.Length < 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("Usage: Dunerig.Bench.Load PEER_FOLDER [pairs] [sizes...]; PEER_FOLDER holds run.js, node_modules/inkjs and story{N}.json.");
    return 2;
}

var invariant = CultureInfo.InvariantCulture;
var peer = Path.GetFullPath(args[0]);
var pairs = args.Length > 1 ? int.Parse(args[1], invariant) : 9;
int[] sizes = args.Length > 2 ? [.. args.Skip(2).Select(size => int.Parse(size, invariant))] : [1_000, 10_000, 100_000];
var root = Path.GetDirectoryName(ShippedContent.Directory)!;
var dunerig = Path.Combine(root, "src", "Dunerig.Cli", "bin", "Release", "net10.0", "dunerig");
foreach (var (needed, what) in new[] { (dunerig, "build it: dotnet build src/Dunerig.Cli -c Release"), (TimedRun.GnuTime, "install GNU time: apt-get install time"), (Path.Combine(peer, "run.js"), "copy the peer's run.js there"), (Path.Combine(peer, "node_modules", "inkjs", "package.json"), "install the peer there: npm install inkjs@2.4.0") })
{
    if (!File.Exists(needed))
    {
        Console.Error.WriteLine($"{needed} is missing; {what}.");
        return 2;
    }
}

var inkjs = JsonDocument.Parse(File.ReadAllText(Path.Combine(peer, "node_modules", "inkjs", "package.json"))).RootElement.GetProperty("version").GetString();
Console.WriteLine($"Machine: {RuntimeInformation.OSDescription}, {RuntimeInformation.ProcessArchitecture}, {Environment.ProcessorCount} logical cores");
Console.WriteLine($"Ours: {dunerig} check FOLDER; peer: node run.js N 0 with inkjs {inkjs}, in {peer}");
Console.WriteLine($"Each size: 1 warm-up pair, then {pairs} pairs in turn; ratios are ours / peer, pair by pair");
Console.WriteLine();
Console.WriteLine($"{"passages",9} {"ours ms",9} {"peer ms",9} {"time ratio",11} {"(min-max)",13} {"ours MiB",9} {"peer MiB",9} {"memory ratio",13}");
var stories = Directory.CreateTempSubdirectory("dunerig-bench-load-").FullName;
try
{
    foreach (var size in sizes)
    {
        if (!File.Exists(Path.Combine(peer, $"story{size}.json")))
        {
            Console.WriteLine($"{size,9} skipped: no story{size}.json in the peer folder (node gen.js {size} there makes it)");
            continue;
        }

        var folder = Path.Combine(stories, $"story-{size}");
        GeneratedContent.Write(Path.Combine(root, "content"), size, folder);
        var ours = new List<TimedRun>();
        var theirs = new List<TimedRun>();
        for (var pair = 0; pair <= pairs; pair++)
        {
            var our = TimedRun.Of(root, dunerig, "check", folder);
            var their = TimedRun.Of(peer, "node", "run.js", size.ToString(invariant), "0");
            if (our.ExitCode != 0 || their.ExitCode != 0)
            {
                Console.Error.WriteLine($"A run failed at {size} passages:\n{our.Output}\n{their.Output}");
                return 1;
            }

            // The first pair warms the file cache and the runtimes' own caches; it is not counted.
            if (pair > 0)
            {
                ours.Add(our);
                theirs.Add(their);
            }
        }

        var timeRatios = ours.Zip(theirs, (our, their) => our.WallMs / their.WallMs).Order().ToList();
        var memoryRatios = ours.Zip(theirs, (our, their) => our.PeakMiB / their.PeakMiB).Order().ToList();
        Console.WriteLine(
            $"{size,9} {Median(ours.Select(run => run.WallMs)),9:F0} {Median(theirs.Select(run => run.WallMs)),9:F0} {Median(timeRatios),11:F2} " +
            $"{$"({timeRatios[0]:F2}-{timeRatios[^1]:F2})",13} {Median(ours.Select(run => run.PeakMiB)),9:F0} {Median(theirs.Select(run => run.PeakMiB)),9:F0} {Median(memoryRatios),13:F2}");
        Directory.Delete(folder, recursive: true);
    }
}
finally
{
    Directory.Delete(stories, recursive: true);
}

return 0;

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
}
