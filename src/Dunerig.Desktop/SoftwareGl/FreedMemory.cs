namespace Dunerig.Desktop.SoftwareGl;

/// <summary>
/// Hands back to the system what the pictures a scene let go of leave behind: what their decodes and
/// uploads left on the managed heap, which the collector keeps committed until it compacts, and the
/// textures themselves, which a software GL keeps in the C heap.
/// </summary>
public static class FreedMemory
{
    // A full compacting collection pauses in proportion to what lives, about a millisecond for the few MiB
    // of the shipped story; a heap this large would pause for a frame or more, so it is left to the collector.
    private const long MostHeapBytesToCompact = 16L * 1024 * 1024;

    public static void Return()
    {
        if (GC.GetGCMemoryInfo().HeapSizeBytes <= MostHeapBytesToCompact)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        NativeHeap.ReturnFreeMemory();
    }
}
