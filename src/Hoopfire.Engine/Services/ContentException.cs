namespace Hoopfire.Engine;

/// <summary>A content file that is missing or wrong. The message names the file, the entry when there is
/// one, and the problem; the program prints it at start-up and stops.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? entry, string problem, Exception? inner = null)
        : base(entry == null ? $"{file}: {problem}" : $"{file}, entry {entry}: {problem}", inner)
    {
        File = file;
        Entry = entry;
        Problem = problem;
    }

    /// <summary>The file's full path.</summary>
    public string File { get; }

    /// <summary>The entry at fault (a key, an id or a JSON path such as <c>$.skins[2].Id</c>); null for the whole file.</summary>
    public string? Entry { get; }

    public string Problem { get; }
}
