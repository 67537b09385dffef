using System.Diagnostics;
using System.Globalization;

namespace Dunerig.Bench.Window;

/// <summary>One benchmark program run on a display of its own, read for its "result key=value ..." line.</summary>
internal static class MeasuredRun
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static IReadOnlyDictionary<string, double> Run(string program, params string[] arguments)
    {
        using var display = new VirtualDisplay();
        using var process = Process.Start(display.Program(program, arguments)) ?? throw new InvalidOperationException($"{program} did not start.");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} did not finish within {Timeout}.");
        }

        var line = output.Result.Split('\n').LastOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"{Path.GetFileName(program)} printed no result (exit code {process.ExitCode}):\n{output.Result}\n{error.Result}");
        return line["result ".Length..]
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => double.Parse(pair[1], CultureInfo.InvariantCulture));
    }
}
