using System.Diagnostics;

namespace Dunerig.Testing;

/// <summary>Whether the tests run as root, which mounting a small file system and making a file immutable need.</summary>
public static class Superuser
{
    private static readonly Lazy<bool> IsRootNow = new(() => Run("id", "-u") is (0, var output) && output.Trim() == "0");

    public static bool IsRoot => IsRootNow.Value;

    /// <summary>Runs a command to its end and gives its exit code and standard output (and error).</summary>
    public static (int ExitCode, string Output) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output.Result + error);
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            return (-1, exception.Message);
        }
    }
}
