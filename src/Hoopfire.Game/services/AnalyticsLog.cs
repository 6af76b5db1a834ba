using System.Globalization;
using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The analytics client on this machine: each design event becomes one JSON object on its own line
/// of <c>analytics.jsonl</c> in the data folder (none for a log without a file), and the latest
/// events stay in memory. Nothing leaves the machine. A write that fails is logged once and the
/// game goes on; <see cref="Enabled"/> off drops events (no analytics without consent).
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private const int MaxRecent = 200;

    private readonly string? filePath;
    private readonly DebugLog log;
    private readonly Device device;
    private readonly List<AnalyticsEvent> recent = new();
    private bool writeFailed;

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

    private void Append(AnalyticsEvent analyticsEvent)
    {
        try
        {
            using var stream = new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.Read);
            using (var writer = new Utf8JsonWriter(stream))
            {
                writer.WriteStartObject();
                writer.WriteString("utc", analyticsEvent.Utc.ToString("o", CultureInfo.InvariantCulture));
                writer.WriteString("event", analyticsEvent.EventId);
                if (analyticsEvent.Value is float number) writer.WriteNumber("value", number);
                writer.WriteEndObject();
            }
            stream.Write("\n"u8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            log.Error($"Analytics: cannot write {filePath} ({e.Message}); events are kept in memory only from now on.");
        }
    }
}
