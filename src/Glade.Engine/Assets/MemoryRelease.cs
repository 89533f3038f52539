using System.Runtime;
using System.Runtime.InteropServices;

namespace Glade.Engine.Assets;

/// <summary>
/// Gives the memory of a burst of picture decoding back to the system: the decoded pixels are large and
/// short-lived, so the collector compacts once, and on Linux the C heap (where the decoder's buffers
/// lived, on many worker threads) hands its free pages back too.
/// </summary>
public static class MemoryRelease
{
    // mallopt's parameter for the size from which a block gets its own mapping.
    private const int MmapThreshold = -3;

    public static void AfterBurst()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive: the collector also hands back the memory it would keep for later allocations.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    /// <summary>
    /// Once at start, before the graphics device: blocks of 128 KiB and more (pictures in a software
    /// renderer) get mappings of their own, which go back to the system when freed. By default glibc
    /// raises that limit after the first such free, and later pictures land on the heap, where a
    /// released one leaves a hole the process keeps.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, 128 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc.
        }
    }

    /// <summary>Hands the C heap's free pages back to the system (glibc only).</summary>
    public static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to trim.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
