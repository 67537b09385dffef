using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>A window test on a small disk of its own; skipped, with the reason, without Xvfb or without root to mount it.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!WindowTools.HasXvfb)
        {
            Skip = $"xvfb-run is not installed, so the real window cannot be started ({WindowTools.InstallHint}).";
        }
        else if (!Superuser.IsRoot)
        {
            Skip = "Filling a disk needs a small tmpfs of its own, and mounting one needs root; run the tests as root to include it.";
        }
    }
}
