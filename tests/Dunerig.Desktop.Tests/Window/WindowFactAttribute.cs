namespace Dunerig.Desktop.Tests.Window;

/// <summary>A test of the real window under Xvfb; skipped, with the reason, where xvfb-run is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowTools.HasXvfb)
        {
            Skip = $"xvfb-run is not installed, so the real window cannot be started ({WindowTools.InstallHint}).";
        }
    }
}
