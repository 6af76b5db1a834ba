namespace Hoopfire.Engine;

/// <summary>
/// The settings file on disk with its backup, kept through <see cref="StoredFile"/>: read whole and
/// checked, else set aside and recovered from the backup; written in one rename with the previous
/// good file kept as the backup. A write that fails is logged once until one succeeds again.
/// </summary>
internal sealed class SettingsFile
{
    /// <summary>A size no settings file reaches; a larger one is set aside unread.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private readonly StoredFile stored;
    private bool failing;

    public SettingsFile(string path, DebugLog log)
    {
        stored = new StoredFile(path, MaxBytes, log, "settings");
    }

    public string Path => stored.Path;
    public DebugLog Log => stored.Log;
    public string BackupPath => stored.BackupPath;

    /// <summary>Files written to disk so far.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Test seam: runs once the new file is on disk and the backup kept, before it replaces the current one.</summary>
    public Action<string>? AfterTemporaryWritten
    {
        get => stored.BeforeReplace;
        set => stored.BeforeReplace = value;
    }

    /// <summary>Deletes temporary files left by a save that was cut short.</summary>
    public void SweepOrphans() => stored.SweepTemporaries();

    /// <summary>Loads the current file, else the backup, setting aside each one that cannot be used.
    /// Returns the values and whether they came from the current file; none when neither could be used.</summary>
    public Dictionary<string, SettingValue>? Load(out bool fromCurrent)
    {
        var values = stored.Load(bytes => SettingsJson.Parse(bytes), out var source, holdsNothing: v => v.Count == 0);
        fromCurrent = source == StoredFileSource.Current;
        return values;
    }

    /// <summary>Writes <paramref name="bytes"/> as the new current file; false when it failed, which is
    /// logged once until a write succeeds again. The previous file is left as it was.</summary>
    public bool TryWrite(ReadOnlySpan<byte> bytes)
    {
        try
        {
            stored.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Full disk, read-only folder: the caller keeps the values and tries again later.
            if (!failing) Log.Error($"settings: cannot save {Path}: {e.Message}; changes are kept in memory and saved when possible");
            failing = true;
            return false;
        }
        WriteCount++;
        if (failing) Log.Debug($"settings: saved {Path} again");
        failing = false;
        return true;
    }
}
