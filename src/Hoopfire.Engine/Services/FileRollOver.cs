namespace Hoopfire.Engine;

/// <summary>
/// Keeps an append-only file (a log, the analytics lines) from growing without bound: past a size it
/// becomes the previous generation, <c>name.1.ext</c> (one generation kept, the older one dropped), and
/// a fresh file starts.
/// </summary>
public static class FileRollOver
{
    /// <summary>Where the previous generation of <paramref name="path"/> goes: log.txt becomes log.1.txt.</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

    /// <summary>Moves <paramref name="path"/> to <see cref="PreviousPath"/> when it is larger than
    /// <paramref name="limit"/> bytes; whether it did. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the move fails.</summary>
    public static bool IfLargerThan(string path, long limit)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length <= limit) return false;
        File.Move(path, PreviousPath(path), overwrite: true);
        return true;
    }
}
