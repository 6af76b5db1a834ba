namespace Hoopfire.Engine;

/// <summary>
/// The one way the game reads a file it keeps between runs (settings, their backup, records). Only a
/// regular file is opened, and only up to a size no real one reaches: a named pipe would block the
/// start for ever and a link to an endless device would fill the memory. Links are followed to what
/// they name. Nothing here throws for what is on disk.
/// </summary>
public static class StoredFileReader
{
    public static StoredFileRead Read(string path, long maxBytes)
    {
        try
        {
            FileSystemInfo entry = new FileInfo(path);
            if (!entry.Exists) return Directory.Exists(path) ? StoredFileRead.Unusable("is a folder, not a file") : StoredFileRead.Missing;
            if (entry.LinkTarget != null)
            {
                var target = File.ResolveLinkTarget(path, returnFinalTarget: true);
                if (target == null || !target.Exists)
                {
                    return StoredFileRead.Unusable(target is DirectoryInfo { Exists: true }
                        ? "is a link to a folder"
                        : "is a link to nothing");
                }
                if (target is not FileInfo) return StoredFileRead.Unusable("is a link to a folder");
                entry = target;
            }
            // Pipes, devices and sockets report no size, so they are never opened.
            long length = ((FileInfo)entry).Length;
            if (length == 0) return StoredFileRead.Unusable("is empty or not a regular file");
            if (length > maxBytes) return TooLarge(maxBytes);
            return ReadAtMost(path, maxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return StoredFileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return StoredFileRead.Unusable($"cannot be read ({e.Message})");
        }
    }

    // The size was checked before opening, but a file can grow in between: never read past the cap.
    // A file read at the size it states (the usual case) is read into one array of that size, with no
    // copy: the pictures' cache is megabytes, and every copy of it stays resident until collected.
    private static StoredFileRead ReadAtMost(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var bytes = new byte[Math.Min(maxBytes, Math.Max(stream.Length, 1))];
        int total = Fill(stream, bytes, 0);
        while (total == bytes.Length)
        {
            int next = stream.ReadByte();
            if (next < 0) break;
            if (total >= maxBytes) return TooLarge(maxBytes);
            Array.Resize(ref bytes, (int)Math.Min(maxBytes, (long)bytes.Length * 2));
            bytes[total++] = (byte)next;
            total = Fill(stream, bytes, total);
        }
        if (total == 0) return StoredFileRead.Unusable("is empty or not a regular file");
        if (total < bytes.Length) Array.Resize(ref bytes, total);
        return new StoredFileRead(StoredFileStatus.Read, bytes, null);
    }

    private static int Fill(Stream stream, byte[] bytes, int from)
    {
        while (from < bytes.Length)
        {
            int read = stream.Read(bytes, from, bytes.Length - from);
            if (read == 0) break;
            from += read;
        }
        return from;
    }

    private static StoredFileRead TooLarge(long maxBytes) =>
        StoredFileRead.Unusable($"is larger than {maxBytes / 1024} KB, which no real one reaches");
}
