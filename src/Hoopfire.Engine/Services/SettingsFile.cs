using System.Globalization;

namespace Hoopfire.Engine;

/// <summary>
/// The settings file on disk with its backup. A save writes a temporary file beside it, flushes it to
/// disk, moves the current file to the backup and the temporary file into place, then flushes the
/// folder: a crash at any moment leaves a whole current file or a whole backup, never a torn one.
/// </summary>
internal sealed class SettingsFile
{
    private const string TemporarySuffix = ".tmp";

    // Whether the file now at Path is known to be good: only a good file may become the backup.
    private bool currentIsGood;

    public SettingsFile(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Folder = System.IO.Path.GetDirectoryName(Path)!;
        BackupPath = Path + ".bak";
    }

    public string Path { get; }
    public string BackupPath { get; }
    public string Folder { get; }

    /// <summary>Files written to disk so far.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Test seam: runs after the temporary file is on disk and before it replaces the current one.</summary>
    public Action<string>? AfterTemporaryWritten { get; set; }

    /// <summary>Deletes temporary files left by a save that was cut short; returns how many.</summary>
    public int SweepOrphans(DebugLog log)
    {
        int swept = 0;
        if (!Directory.Exists(Folder)) return 0;
        foreach (string orphan in Directory.EnumerateFiles(Folder, System.IO.Path.GetFileName(Path) + ".*" + TemporarySuffix))
        {
            try
            {
                File.Delete(orphan);
                swept++;
                log.Debug($"settings: removed {orphan}, left by a save that was cut short");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"settings: cannot remove the leftover file {orphan}: {e.Message}");
            }
        }
        return swept;
    }

    /// <summary>Loads the current file, else the backup, moving aside each one that cannot be read.
    /// Returns the values and whether they came from the current file; none when neither could be used.</summary>
    public Dictionary<string, SettingValue>? Load(DebugLog log, out bool fromCurrent)
    {
        fromCurrent = false;
        bool currentExists = File.Exists(Path);
        if (currentExists)
        {
            var values = TryRead(Path, log, "the backup");
            if (values != null)
            {
                currentIsGood = true;
                fromCurrent = true;
                return values;
            }
        }
        if (File.Exists(BackupPath))
        {
            var values = TryRead(BackupPath, log, "defaults");
            if (values != null)
            {
                log.Debug(currentExists
                    ? $"settings: restored from the backup {BackupPath}"
                    : $"settings: {Path} is missing; restored from the backup {BackupPath}");
                return values;
            }
        }
        return null;
    }

    /// <summary>Writes <paramref name="bytes"/> as the new current file. Throws on an I/O failure,
    /// leaving the previous file as it was.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Folder);
        string temporary = $"{Path}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            AfterTemporaryWritten?.Invoke(temporary);
            if (currentIsGood && File.Exists(Path)) File.Move(Path, BackupPath, overwrite: true);
            File.Move(temporary, Path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        currentIsGood = true;
        WriteCount++;
        DirectorySync.Flush(Folder);
    }

    private Dictionary<string, SettingValue>? TryRead(string path, DebugLog log, string next)
    {
        string problem;
        try
        {
            return SettingsJson.Parse(File.ReadAllBytes(path));
        }
        catch (SettingsFormatException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
        }
        string? aside = MoveAside(path, log);
        log.Error(aside != null
            ? $"settings: {path} is unreadable: {problem}; kept as {aside}; starting from {next}"
            : $"settings: {path} is unreadable: {problem}; starting from {next}");
        return null;
    }

    /// <summary>Renames a bad file with the time it was found, so it is kept for inspection and never read again.</summary>
    private static string? MoveAside(string path, DebugLog log)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings: cannot move {path} aside: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
