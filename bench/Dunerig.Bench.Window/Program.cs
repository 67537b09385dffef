using System.Globalization;
using Dunerig.Bench.Window;

// The game's window against an empty MonoGame window, and the game's exit. Build the solution in
// Release first; everything runs on Xvfb servers of its own with Mesa's software GL.
// Usage:
//   dotnet run -c Release --project bench/Dunerig.Bench.Window -- frames [pairs] [content directory] [frames] [width height]
//     (a 540x960 window by default, the tall layout; 1280 720 gives the wide one)
//   dotnet run -c Release --project bench/Dunerig.Bench.Window -- exits [runs] [content directory] [close|term]
var invariant = CultureInfo.InvariantCulture;
var mode = args.Length > 0 ? args[0] : "frames";
var count = args.Length > 1 ? int.Parse(args[1], invariant) : (mode == "exits" ? 100 : 10);
var content = Path.GetFullPath(args.Length > 2 ? args[2] : Path.Combine(BenchPrograms.Repository, "content"));
Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, {System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}, LIBGL_ALWAYS_SOFTWARE=1 on Xvfb 1280x1024x24");
return mode switch
{
    "frames" => FrameComparison.Run(
        count,
        content,
        args.Length > 3 ? int.Parse(args[3], invariant) : 600,
        args.Length > 5 ? int.Parse(args[4], invariant) : 540,
        args.Length > 5 ? int.Parse(args[5], invariant) : 960),
    "exits" => ExitRuns.Run(count, content, bySignal: args.Length > 3 && args[3] == "term"),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: Dunerig.Bench.Window frames [pairs] [content] [frames] [width height] | exits [runs] [content] [close|term]");
    return 1;
}
