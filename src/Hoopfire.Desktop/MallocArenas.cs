using System.Runtime.InteropServices;

namespace Hoopfire.Desktop;

/// <summary>
/// On Linux with glibc, every thread that allocates natively while another holds the allocator's
/// lock gets an arena of its own (up to eight per core), and the pages freed in an arena stay
/// resident: over a session the rasteriser's threads and the runtime's pool threads (the replay
/// writer's compressor) made new arenas of several megabytes each. Two arenas serve this program's
/// few busy threads as well and keep that memory shared.
/// </summary>
internal static partial class MallocArenas
{
    private const int ArenaMax = -8; // M_ARENA_MAX in glibc's malloc.h

    public static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallOpt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it has no arenas to limit.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
