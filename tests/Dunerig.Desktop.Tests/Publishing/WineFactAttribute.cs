using Dunerig.Desktop.Tests.Window;

namespace Dunerig.Desktop.Tests.Publishing;

/// <summary>A test of the Windows build under wine and Xvfb; skipped, with the reason, where either is missing.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (!WindowTools.HasXvfb)
        {
            Skip = $"xvfb-run is not installed, so the real window cannot be started ({WindowTools.InstallHint}).";
        }
        else if (!OnPath("wine"))
        {
            Skip = "wine is not installed, so the Windows build cannot be started here (apt-get install wine64).";
        }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(directory => File.Exists(Path.Combine(directory, program)));
}
