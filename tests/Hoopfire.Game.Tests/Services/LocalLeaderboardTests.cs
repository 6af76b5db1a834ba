using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Services;

public sealed class LocalLeaderboardTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hoopfire-board-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(folder, "leaderboard.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static bool Authenticate(ILeaderboard board)
    {
        bool? result = null;
        board.Authenticate(ok => result = ok);
        return result!.Value;
    }

    [Fact]
    public void Scores_are_kept_best_first_capped_and_survive_a_restart()
    {
        var board = new LocalLeaderboard(FilePath);
        Assert.True(Authenticate(board));
        for (int score = 1; score <= 12; score++) board.ReportScore("Main_Leaderboard", score * 3 % 13, ok => Assert.True(ok));

        var reloaded = new LocalLeaderboard(FilePath);
        Assert.True(Authenticate(reloaded));
        var top = reloaded.Top("Main_Leaderboard").Select(e => e.Score).ToArray();
        Assert.Equal(LocalLeaderboard.Capacity, top.Length);
        Assert.Equal(top.OrderByDescending(s => s), top);
        Assert.Equal(12, top[0]);
    }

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
        Assert.Equal([54], reloaded.Top("Main_Leaderboard").Select(e => e.Score));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "leaderboard.json.corrupt-*"))));
    }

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

        var kept = Directory.GetFiles(folder, "leaderboard.json.corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(["first", "second"], kept);
    }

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

public class LeaderboardReportTests
{
    [Fact]
    public void A_game_that_beats_the_record_reports_it_and_a_lesser_one_does_not()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        var board = game.World.Services.Get<ILeaderboard>()!;

        game.StartGame();
        game.Basket(swish: false);
        game.Basket(swish: false);
        game.TimeOutAndLand();
        game.Runner.Seconds(1);
        Assert.Equal(new[] { 2 }, board.Top(GameCenterWrapper.LeaderboardId).Select(e => e.Score));

        game.Ui.CALLBACK_BUTTON_RestartGame();
        game.Runner.Seconds(1);
        game.StartGame();
        game.Basket(swish: false);
        game.TimeOutAndLand();
        game.Runner.Seconds(1);
        Assert.Equal(new[] { 2 }, board.Top(GameCenterWrapper.LeaderboardId).Select(e => e.Score));
    }
}
