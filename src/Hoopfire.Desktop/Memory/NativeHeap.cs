using System.Runtime.InteropServices;

namespace Hoopfire.Desktop.Memory;

/// <summary>
/// Hands the C allocator's free pages back to the system. The graphics driver allocates and frees
/// many small blocks for every draw, and on Linux the allocator keeps the pages they scattered over
/// resident: a window's memory crept up by about 1.5 MB a minute, and trimming gave back 20 MB after a
/// quarter of an hour. Elsewhere, or where the C library has no trim, it does nothing.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>How often a running window gives its free pages back, in seconds of wall time.</summary>
    public const double TrimEverySeconds = 5;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns free pages to the system; a few milliseconds at most, so call it between frames.</summary>
    public static void GiveBack()
    {
        if (unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
