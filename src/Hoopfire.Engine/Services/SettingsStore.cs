using System.Buffers;
using System.Text.Json;

namespace Hoopfire.Engine;

/// <summary>
/// Integers, floats and texts by key: the game's only lasting state. <c>new SettingsStore()</c> keeps
/// values in memory only; <see cref="Open"/> backs them with a file. Writes are collected and saved
/// once at the end of the frame (the world calls <see cref="SaveIfChanged"/>), and a read under a key
/// that holds another type gives the default. A save that fails is logged, the values stay in memory
/// and the next change or <see cref="Save"/> tries again: the game never stops over its settings.
/// Used from the main loop's thread only.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The name of the settings file in the data folder.</summary>
    public const string FileName = "settings.json";

    private readonly Dictionary<string, SettingValue> values;
    private readonly SettingsFile? file;
    private readonly DebugLog? log;
    private ArrayBufferWriter<byte>? buffer;
    private Utf8JsonWriter? writer;
    private bool dirty;
    private long changeCount;
    private long failedAtChange = -1;

    /// <summary>A store with no file, for tests and tools.</summary>
    public SettingsStore()
    {
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    private SettingsStore(SettingsFile file, DebugLog log, Dictionary<string, SettingValue>? loaded, bool fromCurrent)
    {
        this.file = file;
        this.log = log;
        values = loaded ?? new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        // Values recovered from the backup are written back as a fresh current file at the first end of frame.
        dirty = !fromCurrent && loaded != null;
    }

    /// <summary>Opens the store kept in <paramref name="filePath"/>: sweeps temporary files left by an
    /// interrupted save, reads the file, else its backup, else starts empty; files that cannot be read
    /// are kept under a new name and named in the log. Never throws for a bad or missing file.</summary>
    public static SettingsStore Open(string filePath, DebugLog log)
    {
        var file = new SettingsFile(filePath);
        file.SweepOrphans(log);
        var loaded = file.Load(log, out bool fromCurrent);
        return new SettingsStore(file, log, loaded, fromCurrent);
    }

    /// <summary>The file behind the store; null for a store in memory.</summary>
    public string? FilePath => file?.Path;

    /// <summary>Whether some change has not reached the file yet.</summary>
    public bool HasUnsavedChanges => dirty;

    /// <summary>Files written so far (one per save that found changes).</summary>
    internal int WriteCount => file?.WriteCount ?? 0;

    /// <summary>Test seam: runs between the temporary file's write and its rename over the current file.</summary>
    internal Action<string>? AfterTemporaryWritten
    {
        set { if (file != null) file.AfterTemporaryWritten = value; }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == SettingKind.Integer ? v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == SettingKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value));
    }

    /// <summary>Whether a value of any type is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) MarkChanged();
    }

    /// <summary>Writes the values to the file now when some changed since the last save.</summary>
    public void Save()
    {
        if (!dirty) return;
        if (file == null)
        {
            dirty = false;
            return;
        }
        WriteFile(file);
    }

    /// <summary>The end-of-frame save: writes once when something changed, and does not retry a failed
    /// save until something changes again.</summary>
    internal void SaveIfChanged()
    {
        if (!dirty || changeCount == failedAtChange) return;
        Save();
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        dirty = true;
        changeCount++;
    }

    private void WriteFile(SettingsFile target)
    {
        buffer ??= new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        else writer.Reset(buffer);
        SettingsJson.Write(values, writer);
        try
        {
            target.Write(buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Full disk, read-only folder: the values stay in memory and are saved at the next chance.
            if (failedAtChange < 0) log!.Error($"settings: cannot save {target.Path}: {e.Message}; changes are kept in memory and saved when possible");
            failedAtChange = changeCount;
            return;
        }
        if (failedAtChange >= 0) log!.Debug($"settings: saved {target.Path} again");
        failedAtChange = -1;
        dirty = false;
    }
}
