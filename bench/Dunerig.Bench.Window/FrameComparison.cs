/*
 * Runs both programs through MeasuredRun once per pair, keeps the results of complete pairs in two
 * lists of equal length, then prints one ratio per entry in Measures and judges it against its
 * target. Hangs and missing results are counted apart from the ratios, and each of them also
 * decides the exit code.
 */
using System.Globalization;

namespace Dunerig.Bench.Window;

/// <summary>
/// The game's story window against an empty MonoGame window of the same size and settings, in pairs
/// run one after the other in alternating order, each on a fresh Xvfb; the ratios are taken per pair.
/// </summary>
internal static class FrameComparison
{
    /// <summary>
    /// Each key must stand in the result line of both programs, or the lookup throws. Target is the
    /// highest ratio of ours to empty that still passes.
    /// </summary>
    private static readonly (string Key, string Label, double Target)[] Measures =
    [
        ("idle_ms", "idle frame (median)", 1.5),
        ("p99_ms", "99th percentile frame over taps, staging and scrolling", 2.0),
        ("start_ms", "process start to first passage (ours) / first frame (empty)", 1.5),
        ("rss_mib", "resident memory after the frames", 1.5),
    ];

    public static int Run(int pairs, string content, int frames, int width, int height)
    {
        var ours = new List<IReadOnlyDictionary<string, double>>();
        var empty = new List<IReadOnlyDictionary<string, double>>();
        var hung = 0;
        var failed = 0;
        var frameCount = frames.ToString(CultureInfo.InvariantCulture);
        var size = new[] { width, height }.Select(value => value.ToString(CultureInfo.InvariantCulture)).ToArray();
        for (var pair = 0; pair < pairs; pair++)
        {
            // Pair index 0 runs the empty window first, index 1 ours, and so on, so neither side
            // always has the same place.
            var oursFirst = pair % 2 == 1;
            var oursHung = false;
            var oursRun = oursFirst ? MeasuredRun.Run(BenchPrograms.Frames, out oursHung, content, frameCount, size[0], size[1]) : null;
            var emptyRun = MeasuredRun.Run(BenchPrograms.EmptyWindow, out var emptyHung, frameCount, size[0], size[1]);
            // Ours runs here only if it did not run before the empty window; otherwise the earlier
            // result is kept, and oursHung with it.
            oursRun = oursFirst ? oursRun : MeasuredRun.Run(BenchPrograms.Frames, out oursHung, content, frameCount, size[0], size[1]);
            hung += (oursHung ? 1 : 0) + (emptyHung ? 1 : 0);
            var hangs = (oursHung ? " (ours hung at its end and was killed)" : string.Empty) + (emptyHung ? " (the empty window hung at its end and was killed)" : string.Empty);
            // A run killed as hung may still have printed its result, so its pair can count; only
            // a missing result drops the pair, and then for both sides.
            if (oursRun == null || emptyRun == null)
            {
                failed++;
                Console.WriteLine($"pair {pair + 1}/{pairs}: no result{hangs}; the pair is left out");
                continue;
            }

            ours.Add(oursRun);
            empty.Add(emptyRun);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"pair {pair + 1}/{pairs}: ours {Describe(oursRun)} | empty {Describe(emptyRun)}{hangs}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ours.Count} interleaved pairs ({failed} left out without a result; {hung} runs hung at their end), {frames} frames each in a {width}x{height} window, story {content}; medians:"));
        var allMet = true;
        foreach (var (key, label, target) in Measures)
        {
            // Both lists grow together, so Zip divides runs of the same pair. The median ratio
            // need not equal the ratio of the printed medians: ours 10, 20, 30 against empty 10,
            // 5, 20 gives ratios 1, 4, 1.5 and a median of 1.5, while the medians give 20 / 10 =
            // 2.
            var ratios = ours.Zip(empty, (a, b) => a[key] / b[key]).ToList();
            var ratio = Statistics.Median(ratios);
            allMet &= ratio <= target;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {label}: ours {Statistics.Median(ours.Select(r => r[key])):F2} / empty {Statistics.Median(empty.Select(r => r[key])):F2} = {ratio:F2}x (target at most {target}x: {(ratio <= target ? "met" : "missed")})"));
        }

        // Meeting the targets is not enough for 0: one hung run or one pair left out also gives 2.
        return allMet && hung == 0 && failed == 0 ? 0 : 2;
    }

    private static string Describe(IReadOnlyDictionary<string, double> result) =>
        string.Join(' ', Measures.Select(measure => string.Create(CultureInfo.InvariantCulture, $"{measure.Key}={result[measure.Key]}")));
}
