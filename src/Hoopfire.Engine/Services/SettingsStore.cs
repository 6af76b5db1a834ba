using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Hoopfire.Engine;

/// <summary>
/// Integers, floats and texts by key: the game's only lasting state. <c>new SettingsStore()</c> keeps
/// values in memory only; <see cref="Open"/> backs them with a file. Writes are collected and saved
/// once at the end of the frame (the world calls <see cref="SaveIfChanged"/>); writes marked
/// <see cref="SaveTiming.Coalesced"/> wait up to <see cref="CounterSaveInterval"/> of wall time for
/// company, so a counter bumped at every tap does not rewrite the file every frame. A read under a key
/// that holds another type gives the default. A save that fails is logged, the values stay in memory
/// and the next change or <see cref="Save"/> tries again: the game never stops over its settings.
/// Used from the main loop's thread only.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    /// <summary>The name of the settings file in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>The longest a <see cref="SaveTiming.Coalesced"/> write waits, in wall time, before it is saved:
    /// what a killed process can lose of its counters.</summary>
    public static readonly TimeSpan CounterSaveInterval = TimeSpan.FromSeconds(0.5);

    /// <summary>How long <see cref="Save"/> waits for a write made in the background.</summary>
    public static readonly TimeSpan SaveWaitLimit = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, SettingValue> values;
    private readonly SettingsFile? file;
    private readonly SnapshotWriterThread? writerThread;
    private ArrayBufferWriter<byte>? buffer;
    private Utf8JsonWriter? writer;
    private bool dirty;
    private bool countersDirty;
    private long countersDirtySince;
    // Read every frame while a counter waits: the coarse clock costs a fraction of the precise one.
    private TimeProvider clock = CoarseClock.Instance;
    private readonly DebugLog? log;
    private long changeCount;
    private long failedAtChange = -1;

    /// <summary>A store with no file, for tests and tools.</summary>
    public SettingsStore()
    {
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    private SettingsStore(SettingsFile file, Dictionary<string, SettingValue>? loaded, bool fromCurrent, bool saveInBackground, DebugLog log)
    {
        this.file = file;
        this.log = log;
        if (saveInBackground) writerThread = new SnapshotWriterThread("settings writer", file.TryWrite);
        values = loaded ?? new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        // Values recovered from the backup are written back as a fresh current file at the first end of frame.
        dirty = !fromCurrent && loaded != null;
    }

    /// <summary>A store in memory holding the values of a <see cref="ToSnapshot"/>; throws
    /// <see cref="FormatException"/> saying what is wrong for bytes that are not one.</summary>
    public static SettingsStore FromSnapshot(ReadOnlyMemory<byte> snapshot)
    {
        Dictionary<string, SettingValue> parsed;
        try
        {
            parsed = SettingsJson.Parse(snapshot);
        }
        catch (StoredFileFormatException e)
        {
            throw new FormatException(e.Message, e);
        }
        var store = new SettingsStore();
        foreach (var (key, value) in parsed) store.values[key] = value;
        return store;
    }

    /// <summary>Every value now, in the settings file's form: what <see cref="FromSnapshot"/> reads back.</summary>
    public byte[] ToSnapshot() => Serialise().ToArray();

    /// <summary>What <see cref="ToSnapshot"/> gives, without a copy: the store's own bytes, good until its next
    /// snapshot or save (copy them to keep them).</summary>
    public ReadOnlySpan<byte> SnapshotView() => Serialise();

    /// <summary>Opens the store kept in <paramref name="filePath"/>: sweeps temporary files left by an
    /// interrupted save, reads the file, else its backup, else starts empty; files that cannot be read
    /// are kept under a new name and named in the log. Never throws for a bad or missing file.</summary>
    /// <param name="saveInBackground">Whether end-of-frame saves are written by a thread of their own
    /// (the game does this; <see cref="Save"/> still waits for its write).</param>
    public static SettingsStore Open(string filePath, DebugLog log, bool saveInBackground = false)
    {
        var file = new SettingsFile(filePath, log);
        file.SweepOrphans();
        var loaded = file.Load(out bool fromCurrent);
        return new SettingsStore(file, loaded, fromCurrent, saveInBackground, log);
    }

    /// <summary>The file behind the store; null for a store in memory.</summary>
    public string? FilePath => file?.Path;

    /// <summary>Whether some change has not reached the file yet.</summary>
    public bool HasUnsavedChanges => dirty || countersDirty || (writerThread != null && !writerThread.IsCaughtUp);

    /// <summary>Grows at every change of a value (set to something else, or deleted): a reader that keeps
    /// a value of its own reads it again only when this has moved.</summary>
    public long Version => changeCount;

    /// <summary>Files written so far.</summary>
    internal int WriteCount => file?.WriteCount ?? 0;

    /// <summary>Test seam: the wall clock that times coalesced writes.</summary>
    internal TimeProvider Clock
    {
        set => clock = value;
    }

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

    public void SetInt(string key, int value, SaveTiming timing = SaveTiming.Now) => Set(key, SettingValue.Of(value), timing);

    public void SetFloat(string key, float value, SaveTiming timing = SaveTiming.Now) => Set(key, SettingValue.Of(value), timing);

    public void SetString(string key, string value, SaveTiming timing = SaveTiming.Now)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value), timing);
    }

    /// <summary>Saves every change so far, coalesced counters included, at the end of this frame: a
    /// game that ends, a screen that closes.</summary>
    public void SaveAtEndOfFrame()
    {
        if (countersDirty) dirty = true;
    }

    /// <summary>Stores a moment as text in the invariant round-trip form (e.g. 2026-12-23T13:00:00.0000000Z),
    /// the form of every date the game keeps, whatever the player's culture. A time of unspecified
    /// kind is taken as UTC.</summary>
    public void SetDateTime(string key, DateTime value)
    {
        var utc = value.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(value, DateTimeKind.Utc) : value.ToUniversalTime();
        SetString(key, utc.ToString("O", CultureInfo.InvariantCulture));
    }

    /// <summary>The moment stored under <paramref name="key"/> as UTC; <paramref name="defaultValue"/> when there
    /// is none, the text is not in the round-trip form, or the moment lies outside <see cref="StoredDates"/>
    /// (said in the log: the caller then stores a date of its own in its place).</summary>
    public DateTime GetDateTime(string key, DateTime defaultValue)
    {
        if (!values.TryGetValue(key, out var v) || v.Kind != SettingKind.Text) return defaultValue;
        if (!DateTime.TryParseExact(v.Text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var moment)) return defaultValue;
        var utc = moment.ToUniversalTime();
        if (StoredDates.IsUsable(utc)) return utc;
        log?.Error($"settings: the date under {key}, {v.Text}, is outside the calendar the game keeps; it counts as absent");
        return defaultValue;
    }

    /// <summary>Every key that holds a value now, in no particular order (a copy, safe to change the store while reading it).</summary>
    public IReadOnlyList<string> Keys => values.Keys.ToArray();

    /// <summary>Whether a value of any type is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) MarkChanged(SaveTiming.Now);
    }

    /// <summary>Writes the values to the file now when some changed since the last save or the last
    /// save failed, and returns once they are on disk (or the write failed, which is logged).</summary>
    public void Save()
    {
        if (file == null)
        {
            Saved();
            return;
        }
        if (writerThread == null)
        {
            if (dirty || countersDirty) WriteNow(file);
            return;
        }
        if (dirty || countersDirty || writerThread.LastFailed) HandOver(writerThread);
        if (!writerThread.WaitUntilWritten(SaveWaitLimit) && !writerThread.LastFailed)
        {
            file.Log.Error($"settings: saving {file.Path} is taking more than {SaveWaitLimit.TotalSeconds:0} s; going on without waiting");
        }
    }

    /// <summary>The end-of-frame save: one write when something changed, none otherwise, and no retry of
    /// a failed write until something changes again.</summary>
    internal void SaveIfChanged()
    {
        if (countersDirty && !dirty && clock.GetElapsedTime(countersDirtySince) >= CounterSaveInterval) dirty = true;
        if (!dirty || file == null) return;
        if (writerThread != null) HandOver(writerThread);
        else if (changeCount != failedAtChange) WriteNow(file);
    }

    /// <summary>Saves what is left and stops the background writer, if any.</summary>
    public void Dispose()
    {
        Save();
        writerThread?.Dispose();
    }

    private void Set(string key, SettingValue value, SaveTiming timing)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        MarkChanged(timing);
    }

    private void MarkChanged(SaveTiming timing)
    {
        changeCount++;
        if (timing == SaveTiming.Now)
        {
            dirty = true;
        }
        else if (!countersDirty)
        {
            countersDirty = true;
            countersDirtySince = clock.GetTimestamp();
        }
    }

    // Every write carries the whole file, so whatever counters waited are saved with it.
    private void Saved()
    {
        dirty = false;
        countersDirty = false;
    }

    private ReadOnlySpan<byte> Serialise()
    {
        buffer ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        else writer.Reset(buffer);
        SettingsJson.Write(values, writer);
        return buffer.WrittenSpan;
    }

    private void WriteNow(SettingsFile target)
    {
        if (target.TryWrite(Serialise()))
        {
            Saved();
            failedAtChange = -1;
        }
        else
        {
            failedAtChange = changeCount;
        }
    }

    private void HandOver(SnapshotWriterThread target)
    {
        target.Submit(Serialise());
        Saved();
    }
}
