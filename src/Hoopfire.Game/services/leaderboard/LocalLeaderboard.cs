using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The leaderboard kept on this machine: the best scores of each board in one JSON file of the
/// data folder, kept through <see cref="StoredFile"/> like the settings (read whole and checked, a
/// damaged file set aside and the board recovered from its backup, replaced in one rename with the
/// previous file kept as the backup). A folder that cannot be written fails the sign-in, which
/// leaves the leaderboard inert for the run. Saved in the background, a board is written on a thread
/// of its own, the newest state first, and <see cref="Dispose"/> waits for the last write.
/// </summary>
public sealed class LocalLeaderboard : ILeaderboard, IDisposable
{
    /// <summary>How long <see cref="Dispose"/> waits for a write made in the background.</summary>
    public static readonly TimeSpan SaveWaitLimit = TimeSpan.FromSeconds(5);

    public const int Capacity = 10;
    public const string FileName = "leaderboard.json";

    /// <summary>A size no leaderboard file reaches (ten scores a board); a larger one is set aside unread.</summary>
    public const long MaxBytes = 1024 * 1024;

    private readonly StoredFile? file;
    private readonly Func<DateTime> clock;
    private readonly DebugLog? log;
    private readonly Dictionary<string, List<LeaderboardEntry>> boards = new(StringComparer.Ordinal);
    private bool loaded;
    private Dictionary<string, List<LeaderboardEntry>>? initial;
    private ArrayBufferWriter<byte>? buffer;
    private Utf8JsonWriter? writer;
    private readonly SnapshotWriterThread? writerThread;

    /// <param name="filePath">The file, or null to keep the board in memory only.</param>
    /// <param name="log">Where a recovered or set-aside file is reported; none for a silent board.</param>
    /// <param name="saveInBackground">Writes the file on a thread of its own, as the game does: a game's
    /// end then costs its frame no disk flush.</param>
    public LocalLeaderboard(string? filePath, Func<DateTime>? clock = null, DebugLog? log = null, bool saveInBackground = false)
    {
        this.log = log;
        if (filePath != null) file = new StoredFile(filePath, MaxBytes, log ?? new DebugLog(toStandardError: false), "leaderboard");
        this.clock = clock ?? (() => DateTime.UtcNow);
        if (file != null && saveInBackground) writerThread = new SnapshotWriterThread("leaderboard writer", TryWrite);
    }

    /// <summary>Why the last sign-in or save failed, for the log; null when all went well.</summary>
    public string? LastProblem { get; private set; }

    public void Authenticate(Action<bool> onDone)
    {
        bool ok = Load() && CanWrite();
        onDone(ok);
    }

    public void ReportScore(string boardId, int score, Action<bool> onDone)
    {
        if (!loaded && !Load()) { onDone(false); return; }
        var list = Board(boardId);
        // A score below a full board changes nothing: an equal one made later ranks below the earlier.
        if (list.Count >= Capacity && score <= list[Capacity - 1].Score)
        {
            onDone(true);
            return;
        }
        list.Add(new LeaderboardEntry(score, clock().ToString("O", CultureInfo.InvariantCulture)));
        KeepBest(list);
        onDone(Save());
    }

    /// <summary>The board's file, or null for a board in memory.</summary>
    public string? FilePath => file?.Path;

    /// <summary>Empties every board and saves that (the player's "Reset progress"); false when the save failed.</summary>
    public bool Clear()
    {
        if (!loaded) Load();
        boards.Clear();
        return Save();
    }

    public IReadOnlyList<LeaderboardEntry> Top(string boardId)
    {
        if (!loaded) Load();
        return Board(boardId);
    }

    private List<LeaderboardEntry> Board(string boardId)
    {
        if (!boards.TryGetValue(boardId, out var list))
        {
            list = new List<LeaderboardEntry>();
            boards[boardId] = list;
        }
        return list;
    }

    /// <summary>Sorts best first and keeps <see cref="Capacity"/> entries; stable, so an equal score made
    /// later ranks below the earlier one.</summary>
    private static void KeepBest(List<LeaderboardEntry> list)
    {
        // An insertion sort in place: the board is sorted but for the score just added, and sorting
        // through a query made garbage at every game's end.
        for (int i = 1; i < list.Count; i++)
        {
            var entry = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Score < entry.Score)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = entry;
        }
        if (list.Count > Capacity) list.RemoveRange(Capacity, list.Count - Capacity);
    }

    private bool Load()
    {
        loaded = true;
        boards.Clear();
        if (file == null)
        {
            if (initial != null)
            {
                foreach (var (boardId, list) in initial) boards[boardId] = new List<LeaderboardEntry>(list);
            }
            return true;
        }
        file.SweepTemporaries();
        var read = file.Load(Parse, out _, holdsNothing: b => b.Values.All(l => l.Count == 0));
        if (read == null) return true;
        int dropped = 0;
        foreach (var (boardId, list) in read)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].Date.Length == 0 || UsableDate(list[i].Date) != null) continue;
                list[i] = list[i] with { Date = "" };
                dropped++;
            }
            boards[boardId] = list;
        }
        if (dropped > 0) log?.Error($"leaderboard: {dropped} dates outside the calendar the game keeps (or unreadable) are shown as none");
        return true;
    }

    /// <summary>The moment an entry's date text gives, as UTC; null when it is not a date in the round-trip
    /// form or lies outside <see cref="StoredDates"/> (the entry then has no date).</summary>
    public static DateTime? UsableDate(string stored)
    {
        if (!DateTime.TryParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)) return null;
        var utc = date.ToUniversalTime();
        return StoredDates.IsUsable(utc) ? utc : null;
    }

    /// <summary>The boards of a whole file: an object of board id to a list of entries, each with an
    /// integer score and an optional date text; anything else is a damaged file.</summary>
    private static Dictionary<string, List<LeaderboardEntry>> Parse(byte[] bytes)
    {
        using var document = StoredJson.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new StoredFileFormatException("the file does not hold a JSON object");
        var read = new Dictionary<string, List<LeaderboardEntry>>(StringComparer.Ordinal);
        foreach (var board in root.EnumerateObject())
        {
            string boardId = StoredJson.Name(board);
            if (board.Value.ValueKind != JsonValueKind.Array) throw new StoredFileFormatException($"board '{boardId}' is not a list");
            var list = new List<LeaderboardEntry>();
            foreach (var item in board.Value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object
                    || !item.TryGetProperty("score", out var score)
                    || score.ValueKind != JsonValueKind.Number
                    || !score.TryGetInt32(out int points))
                {
                    throw new StoredFileFormatException($"an entry of '{boardId}' has no whole-number score");
                }
                string date = "";
                if (item.TryGetProperty("date", out var dateElement))
                {
                    if (dateElement.ValueKind != JsonValueKind.String) throw new StoredFileFormatException($"an entry of '{boardId}' has a date that is no text");
                    date = StoredJson.Text(dateElement);
                }
                list.Add(new LeaderboardEntry(points, date));
            }
            KeepBest(list);
            read[boardId] = list;
        }
        return read;
    }

    private bool CanWrite()
    {
        if (file == null) return true;
        try
        {
            string folder = Path.GetDirectoryName(file.Path)!;
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".leaderboard-probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastProblem = $"the leaderboard cannot be written next to '{file.Path}': {e.Message}";
            return false;
        }
    }

    /// <summary>The boards as they stand (read from the file first if not yet), in the file's form: what
    /// <see cref="FromSnapshot"/> reads back, so a replayed run starts from the same boards.</summary>
    public byte[] ToSnapshot() => SnapshotView().ToArray();

    /// <summary>What <see cref="ToSnapshot"/> gives, without a copy: the board's own bytes, good until its next
    /// snapshot or save (copy them to keep them).</summary>
    public ReadOnlySpan<byte> SnapshotView()
    {
        if (!loaded) Load();
        return Serialise();
    }

    /// <summary>A board in memory holding a <see cref="ToSnapshot"/>; bytes that are not one give empty boards.</summary>
    public static LocalLeaderboard FromSnapshot(ReadOnlySpan<byte> snapshot)
    {
        var board = new LocalLeaderboard(null);
        if (snapshot.Length == 0) return board;
        try
        {
            board.initial = Parse(snapshot.ToArray());
        }
        catch (StoredFileFormatException)
        {
            // Nothing to start from: the replay's boards start empty.
        }
        return board;
    }

    /// <summary>Waits for the last write made in the background (at most <see cref="SaveWaitLimit"/>) and stops its thread.</summary>
    public void Dispose()
    {
        if (writerThread == null) return;
        writerThread.WaitUntilWritten(SaveWaitLimit);
        writerThread.Dispose();
    }

    // Written at every game that makes the board: one writer and buffer, reused, keep that from making
    // garbage; in the background the writer thread takes a copy of the bytes.
    private bool Save()
    {
        if (file == null) return true;
        var bytes = Serialise();
        if (writerThread == null) return TryWrite(bytes);
        writerThread.Submit(bytes);
        return true;
    }

    private bool TryWrite(ReadOnlySpan<byte> bytes)
    {
        try
        {
            file!.Write(bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastProblem = $"the leaderboard could not be saved to '{file!.Path}': {e.Message}";
            if (writerThread != null) file.Log.Error($"leaderboard: {LastProblem}");
            return false;
        }
    }

    private ReadOnlySpan<byte> Serialise()
    {
        buffer ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        else writer.Reset(buffer);
        writer.WriteStartObject();
        foreach (var (boardId, list) in boards)
        {
            writer.WriteStartArray(boardId);
            foreach (var e in list)
            {
                writer.WriteStartObject();
                writer.WriteNumber("score", e.Score);
                writer.WriteString("date", e.Date);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }
}
