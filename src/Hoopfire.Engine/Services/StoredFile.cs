using System.Globalization;

namespace Hoopfire.Engine;

/// <summary>
/// A file the game keeps between runs, with its backup <c>&lt;file&gt;.bak</c>: the one discipline for
/// every store (settings, records and whatever comes next). Reading goes through
/// <see cref="StoredFileReader"/> and the caller's parser; a file that cannot be used is set aside under
/// a name of its own (<c>&lt;file&gt;.corrupt-&lt;UTC time&gt;[-n]</c>, never over an earlier kept copy) and
/// the values come from the backup, else from scratch, each step said in the log. Writing replaces
/// the file in one rename, keeping the previous good file as the backup, so the file is present at
/// every instant and the backup only ever holds a file that was read whole or written here.
/// </summary>
public sealed class StoredFile
{
    // Whether the file now at Path is known to be good: only a good file may become the backup.
    private bool currentIsGood;

    /// <param name="path">The file.</param>
    /// <param name="maxBytes">A size no real file reaches; a larger one is set aside unread.</param>
    /// <param name="log">Where recoveries are reported.</param>
    /// <param name="name">What the file holds, as the log lines begin (e.g. "settings").</param>
    public StoredFile(string path, long maxBytes, DebugLog log, string name)
    {
        Path = System.IO.Path.GetFullPath(path);
        BackupPath = Path + ".bak";
        MaxBytes = maxBytes;
        Log = log;
        Name = name;
    }

    public string Path { get; }
    public string BackupPath { get; }
    public long MaxBytes { get; }
    public DebugLog Log { get; }
    public string Name { get; }

    /// <summary>Test seam: runs once the new file is on disk and the backup kept, before the new file takes the file's name.</summary>
    public Action<string>? BeforeReplace { get; set; }

    /// <summary>Deletes temporary files left by a write that was cut short; never throws.</summary>
    public void SweepTemporaries()
    {
        foreach (string orphan in AtomicFile.SweepTemporaries(Path))
        {
            Log.Debug($"{Name}: removed {orphan}, left by a save that was cut short");
        }
    }

    /// <summary>
    /// The values of the file, else of its backup; null with <see cref="StoredFileSource.None"/> when
    /// neither can be used. <paramref name="parse"/> turns whole bytes into values and throws
    /// <see cref="StoredFileFormatException"/> for anything else. When <paramref name="holdsNothing"/>
    /// says the file holds nothing while the backup holds something, the backup wins and the file is
    /// set aside: an emptied file must not then replace the backup at the next save.
    /// </summary>
    public T? Load<T>(Func<byte[], T> parse, out StoredFileSource source, Func<T, bool>? holdsNothing = null) where T : class
    {
        source = StoredFileSource.None;
        var current = TryLoad(Path, parse, out string? currentProblem, out bool currentExisted);
        if (current != null && (holdsNothing == null || !holdsNothing(current)))
        {
            currentIsGood = true;
            source = StoredFileSource.Current;
            return current;
        }
        var backup = TryLoad(BackupPath, parse, out string? backupProblem, out _);
        if (current != null && (backup == null || holdsNothing!(backup)))
        {
            // An empty store with no better backup is simply an empty store.
            if (backupProblem != null) ReportSetAside(BackupPath, backupProblem, "the file itself");
            currentIsGood = true;
            source = StoredFileSource.Current;
            return current;
        }
        if (current != null) currentProblem = "it holds nothing while its backup holds values";
        if (currentProblem != null) ReportSetAside(Path, currentProblem, backup != null ? "the backup" : "defaults");
        if (backupProblem != null) ReportSetAside(BackupPath, backupProblem, "defaults");
        if (backup == null) return null;
        Log.Debug(currentExisted
            ? $"{Name}: restored from the backup {BackupPath}"
            : $"{Name}: {Path} is missing; restored from the backup {BackupPath}");
        source = StoredFileSource.Backup;
        return backup;
    }

    /// <summary>Replaces the file with <paramref name="bytes"/>, keeping the previous good file as the
    /// backup. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure,
    /// leaving the file as it was (the backup may by then be a copy of it).</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        AtomicFile.Write(Path, bytes, currentIsGood ? BackupPath : null, BeforeReplace);
        currentIsGood = true;
    }

    private T? TryLoad<T>(string path, Func<byte[], T> parse, out string? problem, out bool existed) where T : class
    {
        problem = null;
        var read = StoredFileReader.Read(path, MaxBytes);
        existed = read.Status != StoredFileStatus.Missing;
        if (read.Status == StoredFileStatus.Missing) return null;
        if (read.Status == StoredFileStatus.Unusable)
        {
            problem = read.Problem;
            return null;
        }
        try
        {
            return parse(read.Bytes!);
        }
        catch (StoredFileFormatException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private void ReportSetAside(string path, string problem, string next)
    {
        string? aside = SetAside(path);
        Log.Error(aside != null
            ? $"{Name}: {path} is unreadable: {problem}; kept as {aside}; starting from {next}"
            : $"{Name}: {path} is unreadable: {problem}; starting from {next}");
    }

    /// <summary>Renames a bad file (or folder) with the time it was found, so it is kept for inspection and
    /// never read again; a name already taken gets the next number. Null when it could not be moved.</summary>
    private string? SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        bool isFolder = Directory.Exists(path) && !File.Exists(path);
        for (int n = 1; n <= 1000; n++)
        {
            string aside = n == 1 ? $"{path}.corrupt-{stamp}" : $"{path}.corrupt-{stamp}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                if (isFolder) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                // Taken in the meantime by another copy of the game: try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{Name}: cannot move {path} aside: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
