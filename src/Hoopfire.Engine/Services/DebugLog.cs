using System.Globalization;

namespace Hoopfire.Engine;

/// <summary>
/// The debug log with its two levels. Lines go to standard error and, when a file is given, to
/// that file. A file that cannot be opened or written is dropped with one line on standard error:
/// logging never stops the game.
/// </summary>
public sealed class DebugLog : IDisposable
{
    /// <summary>A log file larger than this at start is rolled over (to log.1.txt, see <see cref="FileRollOver"/>).</summary>
    public const long RollOverBytes = 1024 * 1024;

    private readonly object gate = new();
    private TextWriter? sink;
    // A line is put together here, so logging a fixed message (a score sent at every game's end) makes no garbage.
    private char[] line = new char[256];

    /// <param name="filePath">The log file, appended to; null for no file.</param>
    /// <param name="toStandardError">Whether lines are also written to standard error.</param>
    public DebugLog(string? filePath = null, bool toStandardError = true)
    {
        ToStandardError = toStandardError;
        if (filePath != null) sink = OpenFile(filePath);
    }

    private DebugLog(TextWriter writer, bool toStandardError)
    {
        ToStandardError = toStandardError;
        sink = writer;
    }

    /// <summary>A log that writes to <paramref name="writer"/> (a test's <see cref="StringWriter"/>, say).</summary>
    public static DebugLog ToWriter(TextWriter writer, bool toStandardError = false) => new(writer, toStandardError);

    public bool ToStandardError { get; set; }

    /// <summary>The path of the open log file; null when there is none or it could not be opened.</summary>
    public string? FilePath { get; private set; }

    public void Debug(string message) => Write("debug", message);

    public void Error(string message) => Write("error", message);

    public void Dispose()
    {
        lock (gate)
        {
            sink?.Dispose();
            sink = null;
        }
    }

    private void Write(string level, string message)
    {
        lock (gate)
        {
            // "<time> [level] message": the time is left out on standard error.
            int needed = 30 + level.Length + message.Length;
            if (line.Length < needed) line = new char[Math.Max(needed, line.Length * 2)];
            var text = line.AsSpan();
            DateTime.UtcNow.TryFormat(text, out int stamp, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            int at = stamp;
            text[at++] = ' ';
            text[at++] = '[';
            level.CopyTo(text[at..]);
            at += level.Length;
            text[at++] = ']';
            text[at++] = ' ';
            message.CopyTo(text[at..]);
            at += message.Length;
            if (ToStandardError) Console.Error.WriteLine(text[(stamp + 1)..at]);
            if (sink == null) return;
            try
            {
                sink.WriteLine(text[..at]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk or a vanished folder: keep playing, keep logging to standard error.
                Console.Error.WriteLine($"[error] the log file {FilePath} can no longer be written ({e.Message}); logging to it stops");
                CloseQuietly();
            }
        }
    }

    private StreamWriter? OpenFile(string filePath)
    {
        try
        {
            string fullPath = Path.GetFullPath(filePath);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            // Keeps one previous log beside the current one, so the file never grows without bound.
            FileRollOver.IfLargerThan(fullPath, RollOverBytes);
            var stream = AppendFile.Open(fullPath);
            FilePath = fullPath;
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"[error] the log file {filePath} cannot be opened ({e.Message}); logging to standard error only");
            return null;
        }
    }


    private void CloseQuietly()
    {
        try { sink?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        sink = null;
    }
}
