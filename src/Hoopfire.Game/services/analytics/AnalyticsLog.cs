using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The analytics client on this machine: each design event becomes one JSON object on its own line
/// of <c>analytics.jsonl</c> in the data folder (none for a log without a file), and the latest
/// events stay in memory. Nothing leaves the machine. A write that fails is logged once and the
/// game goes on; <see cref="Enabled"/> off drops events (no analytics without consent). The file
/// stays open from the first event on and each line is handed to the system whole, so an event
/// costs no allocation; <see cref="Dispose"/> closes it. Like the debug log, a file past
/// <see cref="RollOverBytes"/> (at the first event, or as events are written) becomes
/// <c>analytics.1.jsonl</c>, one generation kept, so the file never grows without bound.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>A file larger than this is rolled over.</summary>
    public const long RollOverBytes = 1024 * 1024;

    private const int MaxRecent = 200;

    private readonly string? filePath;
    private readonly DebugLog log;
    private readonly Device device;
    private readonly List<AnalyticsEvent> recent = new(MaxRecent);
    private bool writeFailed;
    private FileStream? stream;
    private ArrayBufferWriter<byte>? line;
    private Utf8JsonWriter? writer;
    private long fileLength;

    public AnalyticsLog(string? filePath, DebugLog log, Device device)
    {
        this.filePath = filePath == null ? null : Path.GetFullPath(filePath);
        this.log = log;
        this.device = device;
    }

    /// <summary>Whether events are kept; off until the player has agreed, once consent is asked for.</summary>
    public bool Enabled { get; set; } = true;

    public string? FilePath => filePath;

    /// <summary>The latest events, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Recent => recent;

    public void DesignEvent(string eventId, float? value = null)
    {
        if (!Enabled) return;
        var analyticsEvent = new AnalyticsEvent(eventId, value, device.UtcNow);
        if (recent.Count >= MaxRecent) recent.RemoveRange(0, MaxRecent / 2);
        recent.Add(analyticsEvent);
        if (filePath != null && !writeFailed) Append(analyticsEvent);
    }

    /// <summary>Closes the file; a later event opens it again.</summary>
    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private void Append(AnalyticsEvent analyticsEvent)
    {
        try
        {
            line ??= new ArrayBufferWriter<byte>(256);
            line.ResetWrittenCount();
            if (writer == null) writer = new Utf8JsonWriter(line);
            else writer.Reset(line);
            Span<char> utc = stackalloc char[40];
            analyticsEvent.Utc.TryFormat(utc, out int utcLength, "o", CultureInfo.InvariantCulture);
            writer.WriteStartObject();
            writer.WriteString("utc", utc[..utcLength]);
            writer.WriteString("event", analyticsEvent.EventId);
            if (analyticsEvent.Value is float number) writer.WriteNumber("value", number);
            writer.WriteEndObject();
            writer.Flush();
            "\n"u8.CopyTo(line.GetSpan(1));
            line.Advance(1);
            if (stream != null && fileLength > RollOverBytes) Dispose();
            if (stream == null)
            {
                FileRollOver.IfLargerThan(filePath!, RollOverBytes);
                stream = AppendFile.Open(filePath!, bufferSize: 1);
                fileLength = stream.Length;
            }
            // One write of the whole line, straight to the system (the stream keeps no buffer of its own).
            stream.Write(line.WrittenSpan);
            fileLength += line.WrittenCount;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            Dispose();
            log.Error($"Analytics: cannot write {filePath} ({e.Message}); events are kept in memory only from now on.");
        }
    }
}
