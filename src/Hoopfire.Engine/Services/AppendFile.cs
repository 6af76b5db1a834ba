namespace Hoopfire.Engine;

/// <summary>
/// Opens a file the game appends lines to (the log, the analytics lines). Opening a named pipe for
/// writing waits for a reader, for ever, and a link to a device would take the lines: an entry that
/// holds nothing (empty, a pipe, a device, a link to one) is first replaced, in one rename, by a
/// fresh regular file. Nothing is lost, as there was nothing in it.
/// </summary>
public static class AppendFile
{
    /// <summary>The stream, at the file's end. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot be opened (a folder of that name, a
    /// read-only folder).</summary>
    public static FileStream Open(string path, int bufferSize = 4096)
    {
        if (HoldsNothing(path))
        {
            string fresh = $"{path}.{Guid.NewGuid():N}.tmp";
            File.WriteAllBytes(fresh, []);
            File.Move(fresh, path, overwrite: true);
        }
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize, FileOptions.None);
    }

    // Pipes, devices and sockets report no size, as an empty file does.
    private static bool HoldsNothing(string path)
    {
        var entry = new FileInfo(path);
        if (!entry.Exists) return false;
        var target = entry.LinkTarget != null ? File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo : entry;
        return target == null || !target.Exists || target.Length == 0;
    }
}
