/*
 * Keeps ranked score lists per board id in a dictionary and mirrors them to a JSON object that
 * maps each id to an array of score and date entries. Load fills the dictionary from disk, either
 * when Authenticate asks or on the first ReportScore or Top. ReportScore then appends, trims and
 * writes every board back, while Top only reads. Input and output failures become a false result
 * with the reason in LastProblem, and callbacks run before the method that takes them returns.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The leaderboard kept on this machine: the best scores of each board in one JSON file of the
/// data folder, replaced whole through <see cref="AtomicFile"/>. A file that
/// cannot be read is moved aside and the board starts empty; a folder that cannot be written
/// fails the sign-in, which leaves the leaderboard inert for the run.
/// </summary>
public sealed class LocalLeaderboard : ILeaderboard
{
    public const int Capacity = 10;
    public const string FileName = "leaderboard.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string? filePath;
    private readonly Func<DateTime> clock;
    /// <summary>
    /// Ids compare by ordinal value, so two that differ only in case are separate boards.
    /// </summary>
    private readonly Dictionary<string, List<LeaderboardEntry>> boards = new(StringComparer.Ordinal);
    private bool loaded;

    /// <param name="filePath">The file, or null to keep the board in memory only.</param>
    public LocalLeaderboard(string? filePath, Func<DateTime>? clock = null)
    {
        this.filePath = filePath;
        this.clock = clock ?? (() => DateTime.UtcNow);
    }

    /// <summary>Why the last sign-in or save failed, for the log; null when all went well.</summary>
    public string? LastProblem { get; private set; }

    public void Authenticate(Action<bool> onDone)
    {
        // Reads the file again even if it is already loaded. The write probe runs only when the
        // load succeeded, so LastProblem keeps the load's reason.
        bool ok = Load() && CanWrite();
        onDone(ok);
    }

    public void ReportScore(string boardId, int score, Action<bool> onDone)
    {
        if (!loaded && !Load()) { onDone(false); return; }
        var list = Board(boardId);
        // Appending at the end matters: KeepBest's stable sort then puts the new entry after older
        // equal scores. On a full board whose lowest score is 5, a new 5 lands eleventh and is
        // dropped, yet the callback still gets the save's result.
        list.Add(new LeaderboardEntry(score, clock().ToString("O", CultureInfo.InvariantCulture)));
        KeepBest(list);
        // The entry stays in memory even when the save fails, so a later successful save includes
        // it.
        onDone(Save());
    }

    public IReadOnlyList<LeaderboardEntry> Top(string boardId)
    {
        if (!loaded) Load();
        // Hands out the live list, not a copy, so later reports show through it until a reload
        // replaces the lists. Asking for an unknown id creates an empty board, which the next save
        // writes as an empty array.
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
        var sorted = list.OrderByDescending(e => e.Score).Take(Capacity).ToList();
        // Refills the same list object, because the dictionary and callers of Top hold references
        // to it. The ToList above must finish before this clear, since LINQ reads the source
        // lazily.
        list.Clear();
        list.AddRange(sorted);
    }

    private bool Load()
    {
        loaded = true;
        // Without this, a second sign-in would add the file's entries to those already in memory.
        boards.Clear();
        if (filePath == null) return true;
        AtomicFile.SweepTemporaries(filePath);
        if (!File.Exists(filePath)) return true;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(filePath)) as JsonObject
                ?? throw new FormatException("the file does not hold a JSON object");
            foreach (var (boardId, node) in root)
            {
                if (node is not JsonArray array) throw new FormatException($"board '{boardId}' is not a list");
                var list = Board(boardId);
                foreach (var item in array)
                {
                    // One entry without a score rejects the whole file, whereas a missing date
                    // just becomes an empty string.
                    int score = item?["score"]?.GetValue<int>() ?? throw new FormatException($"an entry of '{boardId}' has no score");
                    string date = item?["date"]?.GetValue<string>() ?? "";
                    list.Add(new LeaderboardEntry(score, date));
                }
                KeepBest(list);
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // Drops boards read before the bad entry, so a half-read file never counts as loaded.
            boards.Clear();
            LastProblem = $"leaderboard file '{filePath}' is unreadable ({e.Message}); it was moved aside and the board starts empty";
            return MoveAside();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastProblem = $"leaderboard file '{filePath}' cannot be read: {e.Message}";
            return false;
        }
    }

    private bool MoveAside()
    {
        try
        {
            string stamp = clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            // The stamp is exact to the second; a second bad file within that second replaces the
            // first instead of failing the move.
            File.Move(filePath!, $"{filePath}.bad-{stamp}", overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastProblem = $"leaderboard file '{filePath}' cannot be moved aside: {e.Message}";
            return false;
        }
    }

    private bool CanWrite()
    {
        if (filePath == null) return true;
        try
        {
            // The full path is taken first because a bare file name has no directory part to
            // create or probe.
            string folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
            Directory.CreateDirectory(folder);
            // The process id keeps two running copies of the game from colliding on one probe
            // file.
            string probe = Path.Combine(folder, $".leaderboard-probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastProblem = $"the leaderboard cannot be written next to '{filePath}': {e.Message}";
            return false;
        }
    }

    private bool Save()
    {
        if (filePath == null) return true;
        // Rebuilds the document from all boards, since the write replaces the whole file and an
        // omitted board would be lost.
        var root = new JsonObject();
        foreach (var (boardId, list) in boards)
        {
            var array = new JsonArray();
            foreach (var e in list) array.Add(new JsonObject { ["score"] = e.Score, ["date"] = e.Date });
            root[boardId] = array;
        }
        try
        {
            AtomicFile.Write(filePath, Encoding.UTF8.GetBytes(root.ToJsonString(Indented)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastProblem = $"the leaderboard could not be saved to '{filePath}': {e.Message}";
            return false;
        }
    }
}
