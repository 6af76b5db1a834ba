using System.Runtime.InteropServices;

namespace Hoopfire.Engine;

/// <summary>
/// A second name for an existing file (Linux), so a backup can be kept without copying a byte and
/// without the file ever leaving its own name. Elsewhere, or on a file system without links, the
/// caller copies instead.
/// </summary>
internal static class HardLink
{
    public static bool TryCreate(string existing, string newPath)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return link(existing, newPath) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string oldPath, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath);
}
