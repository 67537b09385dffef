namespace Dunerig.Desktop.Rendering;

/// <summary>
/// Hands back to the system what the pictures a scene let go of leave behind: each picture was a
/// large managed array until its texture was made, which the collector keeps committed until it
/// collects everything, and the texture itself lived in the C heap.
/// </summary>
public static class FreedMemory
{
    public static void Return()
    {
        // A full compacting collection costs in proportion to what is alive, so it runs only while
        // what the collector keeps committed beyond that is a good share of it.
        var memory = GC.GetGCMemoryInfo();
        if (memory.TotalCommittedBytes - memory.HeapSizeBytes > memory.HeapSizeBytes / 4)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        NativeHeap.ReturnFreeMemory();
    }
}
