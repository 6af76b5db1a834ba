using System.Globalization;

namespace Hoopfire.Engine;

/// <summary>
/// The settings file on disk with its backup. A save writes a temporary file beside it, flushes it to
/// disk, moves the current file to the backup and the temporary file into place, then flushes the
/// folder: a crash at any moment leaves a whole current file or a whole backup, never a torn one.
/// </summary>
internal sealed class SettingsFile
{
    // Whether the file now at Path is known to be good: only a good file may become the backup.
    private bool currentIsGood;
    private bool failing;

    public SettingsFile(string path, DebugLog log)
    {
        Log = log;
        Path = System.IO.Path.GetFullPath(path);
        BackupPath = Path + ".bak";
    }

    public string Path { get; }
    public DebugLog Log { get; }
    public string BackupPath { get; }

    /// <summary>Files written to disk so far.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Test seam: runs after the temporary file is on disk and before it replaces the current one.</summary>
    public Action<string>? AfterTemporaryWritten { get; set; }

    /// <summary>Deletes temporary files left by a save that was cut short.</summary>
    public void SweepOrphans()
    {
        foreach (string orphan in AtomicFile.SweepTemporaries(Path))
        {
            Log.Debug($"settings: removed {orphan}, left by a save that was cut short");
        }
    }

    /// <summary>Loads the current file, else the backup, moving aside each one that cannot be read.
    /// Returns the values and whether they came from the current file; none when neither could be used.</summary>
    public Dictionary<string, SettingValue>? Load(out bool fromCurrent)
    {
        fromCurrent = false;
        bool currentExists = File.Exists(Path);
        if (currentExists)
        {
            var values = TryRead(Path, "the backup");
            if (values != null)
            {
                currentIsGood = true;
                fromCurrent = true;
                return values;
            }
        }
        if (File.Exists(BackupPath))
        {
            var values = TryRead(BackupPath, "defaults");
            if (values != null)
            {
                Log.Debug(currentExists
                    ? $"settings: restored from the backup {BackupPath}"
                    : $"settings: {Path} is missing; restored from the backup {BackupPath}");
                return values;
            }
        }
        return null;
    }

    /// <summary>Writes <paramref name="bytes"/> as the new current file; false when it failed, which is
    /// logged once until a write succeeds again. The previous file is left as it was.</summary>
    public bool TryWrite(ReadOnlySpan<byte> bytes)
    {
        try
        {
            Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Full disk, read-only folder: the caller keeps the values and tries again later.
            if (!failing) Log.Error($"settings: cannot save {Path}: {e.Message}; changes are kept in memory and saved when possible");
            failing = true;
            return false;
        }
        if (failing) Log.Debug($"settings: saved {Path} again");
        failing = false;
        return true;
    }

    private void Write(ReadOnlySpan<byte> bytes)
    {
        AtomicFile.Write(Path, bytes, currentIsGood ? BackupPath : null, AfterTemporaryWritten);
        currentIsGood = true;
        WriteCount++;
    }

    private Dictionary<string, SettingValue>? TryRead(string path, string next)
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
        string? aside = MoveAside(path);
        Log.Error(aside != null
            ? $"settings: {path} is unreadable: {problem}; kept as {aside}; starting from {next}"
            : $"settings: {path} is unreadable: {problem}; starting from {next}");
        return null;
    }

    /// <summary>Renames a bad file with the time it was found, so it is kept for inspection and never read again.</summary>
    private string? MoveAside(string path)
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
            Log.Error($"settings: cannot move {path} aside: {e.Message}");
            return null;
        }
    }
}
