using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// Hands memory that the C heap holds free back to the system. The software GL keeps textures there,
/// and glibc keeps what a freed texture leaves, so a story's pictures would stay resident one after
/// the other although each is freed once its passage is left.
/// </summary>
public static class NativeHeap
{
    public static void ReturnFreeMemory()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = MallocTrim(0);
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
