namespace Hoopfire.Engine;

/// <summary>
/// Replaces a file whole so that a killed process or a power cut leaves the old content or the new,
/// never a torn or empty file: the bytes go to a uniquely named temporary file beside it, are flushed
/// to disk, and the temporary file is renamed over the old one; then the folder is flushed (Linux).
/// Temporary files are named <c>&lt;file&gt;.&lt;random&gt;.tmp</c>; <see cref="SweepTemporaries"/> removes the
/// ones an interrupted write left.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>, creating its folder when
    /// needed. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure,
    /// leaving the old file as it was.</summary>
    /// <param name="backupPath">When given and the old file exists, the old file is kept there.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null) =>
        Write(path, bytes, backupPath, afterTemporaryWritten: null);

    /// <summary>Deletes the temporary files an interrupted <see cref="Write(string, ReadOnlySpan{byte}, string?)"/>
    /// of <paramref name="path"/> left behind; returns their paths. Files that cannot be deleted are skipped.</summary>
    public static IReadOnlyList<string> SweepTemporaries(string path)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        var swept = new List<string>();
        if (!Directory.Exists(folder)) return swept;
        foreach (string orphan in Directory.EnumerateFiles(folder, Path.GetFileName(full) + ".*" + TemporarySuffix))
        {
            try
            {
                File.Delete(orphan);
                swept.Add(orphan);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Someone else's file or a locked one: left for the next start.
            }
        }
        return swept;
    }

    /// <param name="afterTemporaryWritten">Test seam: runs once the temporary file is on disk, before any rename.</param>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath, Action<string>? afterTemporaryWritten)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        string temporary = $"{full}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            afterTemporaryWritten?.Invoke(temporary);
            // Between these two renames there is no current file; readers fall back to the backup.
            if (backupPath != null && File.Exists(full)) File.Move(full, backupPath, overwrite: true);
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        DirectorySync.Flush(folder);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
