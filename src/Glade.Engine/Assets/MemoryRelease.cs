using System.Runtime;
using System.Runtime.InteropServices;

namespace Glade.Engine.Assets;

/// <summary>
/// Gives the memory of a burst of picture decoding back to the system: the decoded pixels are large and
/// short-lived, so the collector compacts once, and on Linux the C heap (where the decoder's buffers
/// lived, on many worker threads) hands its free pages back too.
/// </summary>
internal static class MemoryRelease
{
    public static void AfterBurst()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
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

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
