/*
 * Tests the leaderboard kept in a local JSON file: its order and capacity, how it is saved and
 * reloaded, and how it recovers from damaged content. A test usually writes through one
 * LocalLeaderboard and then opens a second on the same path, which stands for a restart of the
 * game. The LeaderboardReportTests go through a whole game world instead, from finished games to
 * the rows on the screen.
 */
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Services;

public sealed class LocalLeaderboardTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, not the folder. xUnit creates a new instance of the class for
    /// every test case, so no two cases share a folder. Tests that write a file before the board
    /// does must create the folder themselves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hoopfire-board-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(folder, "leaderboard.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Counts on the callback running before Authenticate returns. If it came later, result would
    /// still be null and reading Value would throw.
    /// </summary>
    private static bool Authenticate(ILeaderboard board)
    {
        bool? result = null;
        board.Authenticate(ok => result = ok);
        return result!.Value;
    }

    /// <summary>
    /// The formula gives the scores 1 to 12 once each in a mixed order, starting 3, 6, 9, 12, 2, so
    /// the order read back cannot come from the order of reporting.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scores_are_kept_best_first_capped_and_survive_a_restart(bool saveInBackground)
    {
        var board = new LocalLeaderboard(FilePath, saveInBackground: saveInBackground);
        Assert.True(Authenticate(board));
        for (int score = 1; score <= 12; score++) board.ReportScore("Main_Leaderboard", score * 3 % 13, ok => Assert.True(ok));
        // With background saving, the last scores may still be waiting to be written, so the board
        // is disposed before the file is opened again.
        board.Dispose();

        var reloaded = new LocalLeaderboard(FilePath);
        Assert.True(Authenticate(reloaded));
        var top = reloaded.Top("Main_Leaderboard").Select(e => e.Score).ToArray();
        Assert.Equal(LocalLeaderboard.Capacity, top.Length);
        Assert.Equal(top.OrderByDescending(s => s), top);
        Assert.Equal(12, top[0]);
    }

    /// <summary>
    /// Both extreme dates become empty text while their scores of 30 and 20 keep their places, and
    /// the ordinary date comes back unchanged. Two bad dates give one log line, not one each. Top
    /// is called without signing in first, so the file must be read without it.
    /// </summary>
    [Fact]
    public void Dates_at_the_calendars_ends_are_kept_as_none_with_one_line_and_the_scores_stay()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, """
            {"Main_Leaderboard":[{"score":30,"date":"9999-12-31T23:59:59.9999999Z"},{"score":20,"date":"0001-01-01T00:00:00.0000000-14:00"},
              {"score":10,"date":"2026-03-01T10:00:00.0000000Z"}]}
            """);
        var lines = new StringWriter();
        var board = new LocalLeaderboard(FilePath, log: Hoopfire.Engine.DebugLog.ToWriter(lines));

        var top = board.Top("Main_Leaderboard");

        Assert.Equal(new[] { (30, ""), (20, ""), (10, "2026-03-01T10:00:00.0000000Z") }, top.Select(e => (e.Score, e.Date)));
        Assert.Single(lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(LocalLeaderboard.UsableDate("9999-12-31T23:59:59.9999999Z"));
    }

    [Fact]
    public void An_equal_score_made_later_ranks_below_the_earlier_one_and_the_lowest_falls_off_a_full_board()
    {
        var day = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);
        // The clock moves on a day whenever it is read, so the later 15 gets a later date than the
        // first.
        var board = new LocalLeaderboard(FilePath, () => day = day.AddDays(1));
        Assert.True(Authenticate(board));
        for (int i = 0; i < LocalLeaderboard.Capacity; i++) board.ReportScore("Main_Leaderboard", 10 + i, _ => { });
        board.ReportScore("Main_Leaderboard", 15, _ => { });

        var top = board.Top("Main_Leaderboard");
        Assert.Equal(LocalLeaderboard.Capacity, top.Count);
        // With a capacity of 10 the board holds 10 to 19. The second 15 pushes out the 10, which
        // leaves 11 to 19 and the extra 15.
        Assert.Equal(Enumerable.Range(11, LocalLeaderboard.Capacity - 1).Append(15).OrderByDescending(s => s), top.Select(e => e.Score));
        var fifteens = top.Where(e => e.Score == 15).Select(e => e.Date).ToArray();
        Assert.Equal(2, fifteens.Length);
        // The dates are stored year first with fixed widths, so comparing them as text also
        // compares them in time.
        Assert.True(string.CompareOrdinal(fifteens[0], fifteens[1]) < 0, "the earlier 15 first");

        bool? sent = null;
        // This 11 ties with the lowest entry, ranks below it and falls straight off the full
        // board. It is still reported as sent, and the scores stay as they were in memory and in
        // the file.
        board.ReportScore("Main_Leaderboard", 11, ok => sent = ok);
        Assert.True(sent);
        Assert.Equal(top.Select(e => e.Score), new LocalLeaderboard(FilePath).Top("Main_Leaderboard").Select(e => e.Score));
        Assert.Single(board.Top("Main_Leaderboard"), e => e.Score == 11);
    }

    /// <summary>
    /// Damage is more than broken syntax: repeated names, a score given as text, an unpaired
    /// surrogate, an unexpected shape and an empty file must all be refused, not read in part.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"Main_Leaderboard":[{"score":9,"date":""}],"Main_Leaderboard":[]}""")]
    [InlineData("""{"Main_Leaderboard":[{"score":9,"score":1,"date":""}]}""")]
    [InlineData("""{"Main_Leaderboard":[{"score":"nine"}]}""")]
    [InlineData("""{"Main_Leaderboard":[{"score":9,"date":"\udc00"}]}""")]
    [InlineData("""{"boards":{"Main_Leaderboard":[]}}""")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_and_the_scores_come_back_from_the_backup(string damaged)
    {
        var board = new LocalLeaderboard(FilePath);
        Assert.True(Authenticate(board));
        board.ReportScore("Main_Leaderboard", 54, _ => { });
        board.ReportScore("Main_Leaderboard", 12, _ => { });
        File.WriteAllText(FilePath, damaged);

        var reloaded = new LocalLeaderboard(FilePath);

        Assert.True(Authenticate(reloaded));
        // The backup is one save behind. It was made when 12 was reported and holds the board as
        // it was before, with 54 alone.
        Assert.Equal([54], reloaded.Top("Main_Leaderboard").Select(e => e.Score));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "leaderboard.json.corrupt-*"))));
    }

    /// <summary>
    /// The second file must not overwrite the first one's copy, even when both are set aside within
    /// the same second. No score was ever saved here, so there is no backup and the board starts
    /// empty.
    /// </summary>
    [Fact]
    public void Two_damaged_files_in_the_same_second_are_both_kept()
    {
        Directory.CreateDirectory(folder);
        foreach (string damaged in new[] { "first", "second" })
        {
            File.WriteAllText(FilePath, damaged);
            var board = new LocalLeaderboard(FilePath);
            Assert.True(Authenticate(board));
            Assert.Empty(board.Top("Main_Leaderboard"));
        }

        // The order in which GetFiles returns names is not guaranteed, so the contents are sorted
        // before comparing.
        var kept = Directory.GetFiles(folder, "leaderboard.json.corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(["first", "second"], kept);
    }

    /// <summary>
    /// A plain file stands where the board's folder should be, so the folder cannot be created. The
    /// failure must arrive as false through the callback, not as an exception.
    /// </summary>
    [Fact]
    public void A_folder_that_cannot_be_written_fails_the_sign_in()
    {
        Directory.CreateDirectory(folder);
        string blocker = Path.Combine(folder, "file-not-folder");
        File.WriteAllText(blocker, "");
        var board = new LocalLeaderboard(Path.Combine(blocker, "leaderboard.json"));
        Assert.False(Authenticate(board));
    }
}

/// <summary>
/// Plays whole games without ads, so that no offer or ad comes between the end of a game and its
/// report to the board.
/// </summary>
public class LeaderboardReportTests
{
    /// <summary>
    /// Twelve games are played for ten places, so the scores 1 and 2 drop out while both nines
    /// stay. Setting the score directly avoids having to play for it; the game then ends through
    /// its normal path, which reports it.
    /// </summary>
    [Fact]
    public void The_board_lists_the_ten_best_games_ties_included_and_marks_the_player_s_best()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        int[] scores = [4, 9, 2, 9, 7, 1, 3, 12, 5, 6, 8, 11];
        foreach (int score in scores)
        {
            game.StartGame();
            game.Mode.score = score;
            game.TimeOutAndLand();
            game.Runner.Seconds(1);
            game.Ui.CALLBACK_BUTTON_RestartGame();
            game.Runner.Seconds(1);
        }
        var board = game.World.Services.Get<ILeaderboard>()!;
        Assert.Equal(new[] { 12, 11, 9, 9, 8, 7, 6, 5, 4, 3 }, board.Top(GameCenterWrapper.LeaderboardId).Select(e => e.Score));

        GameCenterWrapper.instance!.CALLBACK_BUTTON_ShowLeaderboard();
        var screen = game.World.FindObjectOfType<LeaderboardScreen>(includeInactive: true)!;
        Assert.Equal(10, screen.rows.Count(r => r.root!.ActiveSelf));
        // The rows count from 0 under 12, 11, 9, so row 3 holds the second nine.
        Assert.Equal("9", screen.rows[3].score!.Text);
        Assert.All(screen.rows, r => Assert.NotEqual("", r.date!.Text));
        Assert.Equal(0, screen.BestRow);
        Assert.True(screen.rows[0].bestMark!.ActiveSelf);
        Assert.DoesNotContain(screen.rows.Skip(1), r => r.bestMark!.ActiveSelf);
    }

    /// <summary>
    /// The ball touches the ground with the score still at zero, and the finished game must leave
    /// no entry.
    /// </summary>
    [Fact]
    public void A_game_without_a_point_stays_off_the_board()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        game.StartGame();
        game.Mode.OnTouchGround(game.Ball);
        game.Mode.GameOver();
        game.Runner.Seconds(1);
        Assert.Empty(game.World.Services.Get<ILeaderboard>()!.Top(GameCenterWrapper.LeaderboardId));
    }
}
