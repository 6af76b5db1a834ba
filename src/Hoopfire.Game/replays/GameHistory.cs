using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The games of the <c>replays/</c> folder as the history screen lists them: the recent and the kept
/// games, newest first, then each mode's best that is not among them; a file that cannot be read is
/// left out (and named in the log). Read from the files when the screen opens, never in play.
/// </summary>
public static class GameHistory
{
    /// <summary>How many endless scores the history's plot shows.</summary>
    public const int PlottedScores = 50;

    public static List<GameHistoryEntry> Read(ReplayStore store, DebugLog log)
    {
        var games = new List<GameHistoryEntry>();
        var seen = new HashSet<(DateTime, int)>();
        var files = new List<string>(store.Recent());
        files.AddRange(store.Kept());
        foreach (string path in files)
        {
            var kind = ReplayStore.IsKept(path) ? GameHistoryKind.Kept : GameHistoryKind.Recent;
            if (Entry(path, kind, log, out var key) is { } entry && seen.Add(key)) games.Add(entry);
        }
        // Newest first; games of one second (a fast run) by the frame they began on.
        games.Sort((a, b) => a.PlayedUtc != b.PlayedUtc ? b.PlayedUtc.CompareTo(a.PlayedUtc) : b.StartFrame.CompareTo(a.StartFrame));
        foreach (string path in store.Bests())
        {
            if (Entry(path, GameHistoryKind.Best, log, out var key) is { } entry && seen.Add(key)) games.Add(entry);
        }
        return games;
    }

    /// <summary>The finished endless games' scores, oldest first, the last <see cref="PlottedScores"/>.</summary>
    public static List<int> EndlessScores(IReadOnlyList<GameHistoryEntry> games)
    {
        var endless = games.Where(g => g.Finished && g.Mode == GameWatch.EndlessMode).OrderBy(g => g.PlayedUtc).ThenBy(g => g.StartFrame)
            .Select(g => g.Score).ToList();
        return endless.Skip(Math.Max(0, endless.Count - PlottedScores)).ToList();
    }

    /// <summary>The best finished score of each challenge among the games, by challenge.</summary>
    public static SortedDictionary<string, int> ChallengeBests(IReadOnlyList<GameHistoryEntry> games)
    {
        var bests = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var g in games)
        {
            if (!g.Finished || g.Mode == GameWatch.EndlessMode) continue;
            if (!bests.TryGetValue(g.Mode, out int best) || g.Score > best) bests[g.Mode] = g.Score;
        }
        return bests;
    }

    private static GameHistoryEntry? Entry(string path, GameHistoryKind kind, DebugLog log, out (DateTime, int) key)
    {
        key = default;
        try
        {
            var file = ReplayFile.Load(path);
            key = (file.PlayedUtc, file.Clock.FrameCount);
            return new GameHistoryEntry(path, kind, file.PlayedUtc, file.Clock.FrameCount, file.Mode, file.Skin, file.Tally.Score,
                file.FrameCount * GameTime.FixedDeltaTime, file.NewBest, file.Finished);
        }
        catch (ReplayFormatException e)
        {
            log.Error($"replays: {Path.GetFileName(path)} is left out of the history: {e.Message}");
            return null;
        }
    }
}
