using System.Runtime.InteropServices;

namespace Dunerig.Desktop.SoftwareGl;

/// <summary>
/// How the C heap keeps memory. The software GL keeps textures there, and glibc keeps what a freed
/// texture leaves, so a story's pictures would stay resident one after the other although each is
/// freed once its passage is left.
/// </summary>
public static partial class NativeHeap
{
    // glibc's own starting threshold. Left to itself, glibc raises the threshold to the largest block
    // freed so far, so after the first freed picture the textures, render targets and decodes below
    // that size come from the heap, and what they leave there stays resident between live blocks.
    private const int LargeBlockBytes = 128 * 1024;

    // Fixing the threshold also fixes how much free space at the heap's top glibc gives back at once;
    // at its default every frame would give back and fault in again what the software GL frees and
    // takes anew. The window gives memory back itself, once the screen is still.
    private const int KeptFreeTopBytes = 64 * 1024 * 1024;

    // M_TRIM_THRESHOLD, M_MMAP_THRESHOLD and M_ARENA_MAX in malloc.h.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>
    /// Gives every large block a mapping of its own, returned to the system when it is freed, and keeps
    /// the blocks of every thread in one heap. Call first, before the window's threads start.
    /// </summary>
    public static void TuneForTheWindow()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = MallOpt(MmapThreshold, LargeBlockBytes);
            _ = MallOpt(TrimThreshold, KeptFreeTopBytes);
            // Left to itself glibc gives each thread that allocates a heap of its own, which keeps what that
            // thread freed; the game's threads allocate little from C, so sharing one heap makes none wait.
            _ = MallOpt(ArenaMax, 1);
        }
    }

    /// <summary>Gives back to the system every whole page the C heap holds free.</summary>
    public static void ReturnFreeMemory()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = MallocTrim(0);
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
