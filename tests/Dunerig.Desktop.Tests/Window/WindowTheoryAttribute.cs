namespace Dunerig.Desktop.Tests.Window;

/// <summary>A table of window tests under Xvfb; skipped, with the reason, where xvfb-run is missing.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowTools.HasXvfb)
        {
            Skip = $"xvfb-run is not installed, so the real window cannot be started ({WindowTools.InstallHint}).";
        }
    }
}
