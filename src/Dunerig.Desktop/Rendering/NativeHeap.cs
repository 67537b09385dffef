using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// How the C heap keeps memory. The software GL keeps textures there, and glibc keeps what a freed
/// texture leaves, so a story's pictures would stay resident one after the other although each is
/// freed once its passage is left.
/// </summary>
public static class NativeHeap
{
    // glibc's own starting threshold. Left to itself, glibc raises the threshold to the largest block
    // freed so far, so after the first freed picture the textures, render targets and decodes below
    // that size come from the heap, and what they leave there stays resident between live blocks.
    private const int LargeBlockBytes = 128 * 1024;

    // M_MMAP_THRESHOLD in malloc.h.
    private const int MmapThreshold = -3;

    /// <summary>Gives every large block a mapping of its own, returned to the system when it is freed; call before the first large block.</summary>
    public static void MapLargeBlocksApart()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = MallOpt(MmapThreshold, LargeBlockBytes);
        }
    }

    public static void ReturnFreeMemory()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = MallocTrim(0);
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int parameter, int value);
}
