using System.Globalization;
using System.Runtime.InteropServices;
using Dunerig.Authoring.Publishing;
using Dunerig.Bench.Load;
using Dunerig.Testing;

// A story's load from its pack against its load from the folder the pack was made of, as whole
// processes in turn: `dunerig check PACK` and `dunerig check FOLDER`, one warm-up pair, then pairs, and
// the median of the per-pair ratios (pack / folder), so a drift in the machine's speed cancels out.
// Usage: dotnet run -c Release --project bench/Dunerig.Bench.Pack -- FOLDER [pairs]
// FOLDER is a story folder, such as the one ../shared/peers/ink/gen-content.js writes.
if (args.Length < 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("Usage: Dunerig.Bench.Pack FOLDER [pairs]; FOLDER is a story folder.");
    return 2;
}

var invariant = CultureInfo.InvariantCulture;
var folder = Path.GetFullPath(args[0]);
var pairs = args.Length > 1 ? int.Parse(args[1], invariant) : 9;
var root = Path.GetDirectoryName(ShippedContent.Directory)!;
var dunerig = Path.Combine(root, "src", "Dunerig.Cli", "bin", "Release", "net10.0", "dunerig");
foreach (var (needed, what) in new[] { (dunerig, "build it: dotnet build src/Dunerig.Cli -c Release"), (TimedRun.GnuTime, "install GNU time: apt-get install time") })
{
    if (!File.Exists(needed))
    {
        Console.Error.WriteLine($"{needed} is missing; {what}.");
        return 2;
    }
}

var scratch = Directory.CreateTempSubdirectory("dunerig-bench-pack-").FullName;
try
{
    var pack = Path.Combine(scratch, "story.pack");
    StoryPackWriter.Write(folder, pack);
    Console.WriteLine($"Machine: {RuntimeInformation.OSDescription}, {RuntimeInformation.ProcessArchitecture}, {Environment.ProcessorCount} logical cores");
    Console.WriteLine($"Story: {folder}, {StoryPackWriter.FilesOf(folder).Count} files; its pack {new FileInfo(pack).Length / (1024.0 * 1024.0):F1} MiB");
    Console.WriteLine($"Each: {dunerig} check; 1 warm-up pair, then {pairs} pairs in turn; ratios are pack / folder, pair by pair");
    var packed = new List<TimedRun>();
    var loose = new List<TimedRun>();
    for (var pair = 0; pair <= pairs; pair++)
    {
        var fromPack = TimedRun.Of(root, dunerig, "check", pack);
        var fromFolder = TimedRun.Of(root, dunerig, "check", folder);
        if (fromPack.ExitCode != 0 || fromFolder.ExitCode != 0)
        {
            Console.Error.WriteLine($"A check failed:\n{fromPack.Output}\n{fromFolder.Output}");
            return 1;
        }

        // The first pair warms the file cache and the runtime's own caches; it is not counted.
        if (pair > 0)
        {
            packed.Add(fromPack);
            loose.Add(fromFolder);
        }
    }

    var ratios = packed.Zip(loose, (pack, folder) => pack.WallMs / folder.WallMs).Order().ToList();
    var memory = packed.Zip(loose, (pack, folder) => pack.PeakMiB / folder.PeakMiB).Order().ToList();
    Console.WriteLine($"load (whole process): pack {Median(packed.Select(run => run.WallMs)):F0} ms / folder {Median(loose.Select(run => run.WallMs)):F0} ms = {Median(ratios):F2}x ({ratios[0]:F2}-{ratios[^1]:F2})");
    Console.WriteLine($"peak memory: pack {Median(packed.Select(run => run.PeakMiB)):F0} MiB / folder {Median(loose.Select(run => run.PeakMiB)):F0} MiB = {Median(memory):F2}x");
}
finally
{
    Directory.Delete(scratch, recursive: true);
}

return 0;

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
}
