using Dunerig.Testing;

namespace Dunerig.Game.Tests.Saves;

/// <summary>A test that needs root (a mount, an immutable file); skipped, with the reason, otherwise.</summary>
public sealed class SuperuserFactAttribute : FactAttribute
{
    public SuperuserFactAttribute()
    {
        if (!Superuser.IsRoot)
        {
            Skip = "Needs root to mount a small file system or make a file immutable; run the tests as root to include it.";
        }
    }
}
