namespace Hoopfire.Engine;

/// <summary>
/// Replaces a file whole so that a killed process or a power cut leaves the old content or the new,
/// never a torn, empty or missing file: the bytes go to a uniquely named temporary file beside it, are
/// flushed to disk, the old file is kept as the backup under a second name (a hard link, else a flushed
/// copy, renamed into place), and the temporary file is renamed over the old one in one step; then the
/// folder is flushed (Linux). The file is present under its own name at every instant.
/// Temporary files are named <c>&lt;file&gt;.&lt;random&gt;.tmp</c>; <see cref="SweepTemporaries"/> removes the
/// ones an interrupted write left.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>, creating its folder when
    /// needed. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure,
    /// leaving the old file as it was.</summary>
    /// <param name="backupPath">When given and the old file exists, the old file is kept there (beside it,
    /// on the same disk).</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null) =>
        Write(path, bytes, backupPath, beforeReplace: null);

    /// <summary>Deletes the temporary files an interrupted <see cref="Write(string, ReadOnlySpan{byte}, string?)"/>
    /// of <paramref name="path"/> left behind; returns their paths. Files that cannot be deleted are skipped,
    /// and a folder that cannot be listed sweeps nothing: leftovers never stop the game.</summary>
    public static IReadOnlyList<string> SweepTemporaries(string path)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        var swept = new List<string>();
        try
        {
            if (!Directory.Exists(folder)) return swept;
            foreach (string orphan in Directory.EnumerateFiles(folder, Path.GetFileName(full) + ".*" + TemporarySuffix))
            {
                if (TryDelete(orphan)) swept.Add(orphan);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder the player may use but not list: whatever is left there waits for a later start.
        }
        return swept;
    }

    /// <param name="beforeReplace">Test seam: runs once the temporary file is on disk and the backup is
    /// kept, just before the temporary file replaces the old one.</param>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath, Action<string>? beforeReplace)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        string temporary = TemporaryBeside(full);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(full)) KeepAsBackup(full, Path.GetFullPath(backupPath));
            beforeReplace?.Invoke(temporary);
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        DirectorySync.Flush(folder);
    }

    // The old file gets its second name under a temporary one first, so the backup too is replaced in
    // one rename and is never missing or half copied.
    private static void KeepAsBackup(string full, string backupPath)
    {
        string temporary = TemporaryBeside(full);
        try
        {
            if (!HardLink.TryCreate(full, temporary))
            {
                File.Copy(full, temporary);
                using var copy = new FileStream(temporary, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                copy.Flush(flushToDisk: true);
            }
            File.Move(temporary, backupPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static string TemporaryBeside(string full) => $"{full}.{Guid.NewGuid():N}{TemporarySuffix}";

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone else's file or a locked one: left for the next start.
            return false;
        }
    }
}
