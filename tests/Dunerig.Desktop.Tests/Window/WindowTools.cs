namespace Dunerig.Desktop.Tests.Window;

/// <summary>The programs the window tests drive; only a missing xvfb-run skips them.</summary>
public static class WindowTools
{
    public const string InstallHint = "apt-get install xvfb xauth xdotool imagemagick x11-utils";

    public static bool HasXvfb => Find("xvfb-run") != null;

    public static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(directory => Path.Combine(directory, program))
            .FirstOrDefault(File.Exists);
}
