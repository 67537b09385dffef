using System.Diagnostics;
using System.Globalization;

namespace Dunerig.Bench.Window;

/// <summary>
/// One benchmark program run on a display of its own, read for its "result key=value ..." line. A run
/// that does not end within two minutes is killed and counted as hung; what it printed still counts.
/// </summary>
internal static class MeasuredRun
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static IReadOnlyDictionary<string, double>? Run(string program, out bool hung, params string[] arguments)
    {
        using var display = new VirtualDisplay();
        using var process = Process.Start(display.Program(program, arguments)) ?? throw new InvalidOperationException($"{program} did not start.");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        hung = !process.WaitForExit(Timeout);
        if (hung)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        var line = output.Result.Split('\n').LastOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal));
        if (line == null)
        {
            Console.Error.WriteLine($"{Path.GetFileName(program)} printed no result (exit code {process.ExitCode}):\n{output.Result}\n{error.Result}");
            return null;
        }

        return line["result ".Length..]
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => double.Parse(pair[1], CultureInfo.InvariantCulture));
    }
}
