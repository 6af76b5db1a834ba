using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The <c>replays/</c> folder of the data folder. Each game goes to a file of its own, written whole
/// through <see cref="AtomicFile"/> at the game's end, so a crash leaves no half file. Kept: the last
/// <see cref="RecentKept"/> games (<c>game-&lt;date&gt;-&lt;frame&gt;</c>), and for good the best finished
/// game of each mode (<c>best-endless</c>, <c>best-&lt;challenge&gt;</c>), replaced only by a better one.
/// A folder that cannot be written costs the replay, with one log line, never the game.
/// </summary>
public sealed class ReplayStore
{
    public const string FolderName = "replays";
    public const int RecentKept = 50;
    private const string RecentPrefix = "game-";
    private const string KeptPrefix = "kept-";
    private const string BestPrefix = "best-";

    // The score of each mode's kept best as last read or written, with the file's size and time then:
    // reading the kept game again at every game's end would unpack its whole run each time. A file
    // changed since (by another copy of the game) is read again.
    private readonly Dictionary<string, (int? Score, long Length, DateTime Written)> bestScores = new(StringComparer.Ordinal);

    public ReplayStore(string folder) => Folder = Path.GetFullPath(folder);

    public string Folder { get; }

    /// <summary>The store in <paramref name="dataDirectory"/>; leftovers of writes a crash cut short are removed.</summary>
    public static ReplayStore Open(string dataDirectory)
    {
        var store = new ReplayStore(Path.Combine(dataDirectory, FolderName));
        try
        {
            if (!Directory.Exists(store.Folder)) return store;
            foreach (string leftover in Directory.EnumerateFiles(store.Folder, "*" + ReplayFile.Extension + ".*.tmp"))
            {
                try { File.Delete(leftover); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; saving will say what is wrong, if anything.
        }
        return store;
    }

    /// <summary>Where the best finished game of <paramref name="mode"/> is kept.</summary>
    public string BestPath(string mode) => Path.Combine(Folder, BestPrefix + SafeName(mode) + ReplayFile.Extension);

    /// <summary>The score of the best finished game of <paramref name="mode"/> kept; -1 when none can be read.</summary>
    public int BestScore(string mode)
    {
        string best = BestPath(mode);
        if (!File.Exists(best)) return -1;
        try
        {
            return ReplayFile.Load(best).Tally.Score;
        }
        catch (ReplayFormatException)
        {
            return -1;
        }
    }

    /// <summary>The recent games, newest first.</summary>
    public IReadOnlyList<string> Recent()
    {
        if (!Directory.Exists(Folder)) return Array.Empty<string>();
        var files = Directory.GetFiles(Folder, RecentPrefix + "*" + ReplayFile.Extension);
        Array.Sort(files, StringComparer.Ordinal);
        Array.Reverse(files);
        return files;
    }

    /// <summary>The games the player kept (never rotated out), newest first.</summary>
    public IReadOnlyList<string> Kept() => Files(KeptPrefix);

    /// <summary>The best kept of each mode.</summary>
    public IReadOnlyList<string> Bests() => Files(BestPrefix);

    private IReadOnlyList<string> Files(string prefix)
    {
        if (!Directory.Exists(Folder)) return Array.Empty<string>();
        var files = Directory.GetFiles(Folder, prefix + "*" + ReplayFile.Extension);
        Array.Sort(files, StringComparer.Ordinal);
        Array.Reverse(files);
        return files;
    }

    public static bool IsKept(string path) => Path.GetFileName(path).StartsWith(KeptPrefix, StringComparison.Ordinal);

    public static bool IsBest(string path) => Path.GetFileName(path).StartsWith(BestPrefix, StringComparison.Ordinal);

    /// <summary>Keeps a recent game for good (it is never rotated out), or lets a kept one be a recent game
    /// again; returns where it is now, or null when it could not be moved (logged).</summary>
    public string? SetKept(string path, bool kept, DebugLog log)
    {
        string name = Path.GetFileName(path);
        string from = kept ? RecentPrefix : KeptPrefix, to = kept ? KeptPrefix : RecentPrefix;
        if (!name.StartsWith(from, StringComparison.Ordinal) || Path.GetDirectoryName(Path.GetFullPath(path)) != Folder) return null;
        string target = Path.Combine(Folder, to + name[from.Length..]);
        try
        {
            File.Move(path, target, overwrite: true);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"replays: {name} could not be moved: {e.Message}");
            return null;
        }
    }

    /// <summary>Deletes a game of the folder (a recent, kept or best one); false when it could not be (logged).</summary>
    public bool Delete(string path, DebugLog log)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) != Folder || !path.EndsWith(ReplayFile.Extension, StringComparison.Ordinal)) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"replays: {Path.GetFileName(path)} could not be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>Writes <paramref name="game"/>, keeps it as its mode's best when it beats the one kept, and
    /// deletes the recent games beyond the last <see cref="RecentKept"/>. Returns the file written, or
    /// null when the folder could not be written (logged).</summary>
    public string? Save(ReplayFile game, DebugLog log) => Save(game, game.Encode(), log);

    /// <summary>As <see cref="Save(ReplayFile, DebugLog)"/>, with the game already packed into <paramref name="bytes"/>.</summary>
    public string? Save(ReplayFile game, ReadOnlySpan<byte> bytes, DebugLog log)
    {
        string path = Path.Combine(Folder, string.Format(CultureInfo.InvariantCulture, "{0}{1:yyyyMMdd'T'HHmmss'Z'}-{2:D8}{3}",
            RecentPrefix, game.PlayedUtc, game.Clock.FrameCount, ReplayFile.Extension));
        try
        {
            AtomicFile.Write(path, bytes);
            if (game.Finished && BeatsKeptBest(game))
            {
                string best = BestPath(game.Mode);
                AtomicFile.Write(best, bytes);
                var written = new FileInfo(best);
                bestScores[game.Mode] = (game.Tally.Score, written.Length, written.LastWriteTimeUtc);
            }
            var recent = Recent();
            for (int i = RecentKept; i < recent.Count; i++) File.Delete(recent[i]);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"replays: the game could not be kept in {Folder}: {e.Message}");
            return null;
        }
    }

    private bool BeatsKeptBest(ReplayFile game)
    {
        string best = BestPath(game.Mode);
        var file = new FileInfo(best);
        long length = file.Exists ? file.Length : -1;
        var written = file.Exists ? file.LastWriteTimeUtc : default;
        if (!bestScores.TryGetValue(game.Mode, out var kept) || kept.Length != length || kept.Written != written)
        {
            kept = (KeptBestScore(best), length, written);
            bestScores[game.Mode] = kept;
        }
        return kept.Score == null || game.Tally.Score > kept.Score;
    }

    /// <summary>The score of the best kept at <paramref name="best"/>; none when there is none or it is damaged
    /// (no best at all), and the highest score when a newer version kept it (it stays).</summary>
    private static int? KeptBestScore(string best)
    {
        if (!File.Exists(best)) return null;
        try
        {
            return ReplayFile.Load(best).Tally.Score;
        }
        catch (ReplayFormatException e)
        {
            return e.NewerFormat ? int.MaxValue : null;
        }
    }

    private static string SafeName(string mode)
    {
        var chars = mode.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] != '_' && chars[i] != '-') chars[i] = '_';
        }
        return new string(chars);
    }
}
