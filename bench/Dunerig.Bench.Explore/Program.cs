// The explorer's search in this process: for each round and each worker count, states a second over
// the workers' play, the collections and their pauses (all, and while playing) and the bytes allocated a
// state. The first round runs cold, as `dunerig explore` does; later rounds show the search with its
// code already optimised. With --allocations, one more search on the first worker count prints what
// the workers allocated, by type, and the collections they started.
// Usage: dotnet run -c Release --project bench/Dunerig.Bench.Explore -- FOLDER [workers,...] [rounds] [--allocations]
// FOLDER is a story folder, such as the one ../shared/peers/ink/gen-content.js writes.
using System.Globalization;
using Dunerig.Authoring;
using Dunerig.Authoring.Exploration;
using Dunerig.Bench.Explore;

if (args.Length < 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("Usage: Dunerig.Bench.Explore FOLDER [workers,...] [rounds] [--allocations]; FOLDER is a story folder.");
    return 2;
}

var invariant = CultureInfo.InvariantCulture;
var story = CheckedStory.Load(args[0], Console.Error);
if (story is null)
{
    return 1;
}

var workerCounts = (args.Length > 1 ? args[1] : "1,8").Split(',').Select(w => int.Parse(w, invariant)).ToList();
var rounds = args.Length > 2 ? int.Parse(args[2], invariant) : 3;
using var sampler = args.Contains("--allocations") ? new AllocationSampler() : null;
for (var round = 0; round < rounds; round++)
{
    foreach (var workers in workerCounts)
    {
        var gcs = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var pause = GC.GetTotalPauseDuration();
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var progress = new ExploreProgress();
        using var watch = new PlayWatch(progress);
        var report = StoryExplorer.Explore(story, new ExploreOptions(ExploreOptions.DefaultMaxStates, ExploreOptions.DefaultMaxDuration, workers), progress);
        var (playCollections, playPause) = watch.DuringPlay();
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        Console.WriteLine(string.Create(invariant,
            $"round {round} workers {workers}: {report.StatesExpanded} states, play {report.Playing.TotalSeconds:F3} s, {report.StatesPerSecond:F0}/s, total {report.Elapsed.TotalSeconds:F3} s; " +
            $"GC {GC.CollectionCount(0) - gcs.Item1}/{GC.CollectionCount(1) - gcs.Item2}/{GC.CollectionCount(2) - gcs.Item3}, pause {(GC.GetTotalPauseDuration() - pause).TotalSeconds:F3} s, " +
            $"{bytes / (double)report.StatesExpanded:F0} B/state; while playing: {playCollections} GCs, pause {playPause.TotalSeconds:F3} s"));
    }
}

if (sampler is not null)
{
    var workers = workerCounts[0];
    sampler.Take();
    var full = StoryExplorer.Explore(story, new ExploreOptions(ExploreOptions.DefaultMaxStates, ExploreOptions.DefaultMaxDuration, workers));
    var (sampled, started) = sampler.Take();
    var played = sampled.Select(pair => (Type: pair.Key, Bytes: pair.Value)).OrderByDescending(pair => pair.Bytes).ToList();
    Console.WriteLine(string.Create(invariant, $"Sampled allocations of play on {workers} worker(s), {full.StatesExpanded} states: {played.Sum(pair => pair.Bytes) / (double)full.StatesExpanded:F0} B/state"));
    foreach (var (type, bytes) in played.Take(30))
    {
        Console.WriteLine(string.Create(invariant, $"{bytes / (double)full.StatesExpanded,8:F0} B/state  {type}"));
    }

    // Reasons as the runtime numbers them: 0 small objects, 4 large objects, ...
    Console.WriteLine($"Collections the workers started (generation, reason): {string.Join(", ", started)}");
}

return 0;
