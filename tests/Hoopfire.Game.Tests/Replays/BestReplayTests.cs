/*
 * Checks how the best game's replay is offered on the leaderboard, and that what the offer depends
 * on survives in the replay file. A recorded run supplies the game, LeaderboardScreen shows the
 * row with its watch button, and ReplayRequests carries a click, or a refusal, to whoever asks.
 * The same row must then appear in the playback of that game.
 */
using Hoopfire.Testing;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Replays;

public class BestReplayTests
{
    [Fact]
    public void The_leaderboard_offers_the_best_game_on_its_best_row_and_its_replay_offers_the_same()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 3);
        var requests = new ReplayRequests();
        // The request holder is put among the world's services before play, so that it is there
        // when the watch button is clicked.
        run.World.Services.Set(requests);
        ReplayFile recorded;
        try
        {
            recorded = run.RunUntilGameRecorded();
            // The rest relies on the recorded game being the run's best, so that is settled first.
            Assert.Equal(recorded.Tally.Score, run.Session.Best.Score);
            OfferedOnTheBestRow(run, requests, recorded);
        }
        catch
        {
            // The run is disposed here just on failure, because the replay below is still started
            // from it.
            run.Dispose();
            throw;
        }

        // The replay starts from the same boards and the same kept best, so it offers the same row.
        var playback = run.Replay(recorded);
        try
        {
            var replayedBoard = playback.World.FindObjectOfType<LeaderboardScreen>(includeInactive: true)!;
            replayedBoard.Open(playback.World.Services.Get<ILeaderboard>()!.Top(GameCenterWrapper.LeaderboardId));
            Assert.Equal(0, replayedBoard.BestRow);
            Assert.True(replayedBoard.rows[replayedBoard.BestRow].watch!.GameObject.ActiveSelf);
        }
        finally
        {
            playback.Dispose();
        }
    }

    [Fact]
    public void A_kept_replay_the_reader_refuses_comes_to_the_host_as_a_refusal_once()
    {
        using var data = new TemporaryFolder();
        var world = new World();
        var requests = new ReplayRequests();
        world.Services.Set(requests);

        // An unreadable file does not throw to the caller. It leaves no pending replay, only a
        // refusal that is cleared when taken, so the second TakeRefusal gives false.
        ReplayRequests.WatchFile(world, data.Write("best-endless.hfreplay", "not a replay"));

        Assert.Null(requests.TakePending());
        Assert.True(requests.TakeRefusal());
        Assert.False(requests.TakeRefusal());
    }

    /// <summary>
    /// Opens the board as a player would see it and follows the click through to the pending
    /// request. On the best row the watch button stands where the date would be, so exactly one of
    /// them is active.
    /// </summary>
    private static void OfferedOnTheBestRow(RecordedRun run, ReplayRequests requests, ReplayFile recorded)
    {
        var board = run.World.FindObjectOfType<LeaderboardScreen>(includeInactive: true)!;
        board.Open(run.World.Services.Get<ILeaderboard>()!.Top(GameCenterWrapper.LeaderboardId));
        Assert.Equal(0, board.BestRow);
        var watch = board.rows[0].watch!;
        Assert.True(watch.GameObject.ActiveSelf);
        Assert.False(board.rows[0].date!.GameObject.ActiveSelf);
        watch.Click();
        // The replay handed over is recognised by its tally, as it was loaded separately and is
        // not the same object.
        Assert.Equal(recorded.Tally, requests.TakePending()!.Tally);
        board.Close();
    }

    [Fact]
    public void The_boards_and_the_kept_best_a_run_began_with_go_into_its_file_and_come_back()
    {
        var board = new LocalLeaderboard(null);
        board.ReportScore(GameCenterWrapper.LeaderboardId, 12, _ => { });
        var copy = LocalLeaderboard.FromSnapshot(board.ToSnapshot());
        Assert.Equal(12, copy.Top(GameCenterWrapper.LeaderboardId).Single().Score);
        // A snapshot that does not parse gives an empty board instead of an exception.
        Assert.Empty(LocalLeaderboard.FromSnapshot("not json"u8).Top(GameCenterWrapper.LeaderboardId));

        var game = ReplayTests.SmallGame(5);
        // The scores 12, 5 and 40 all differ, so a value read back from the wrong place would
        // show.
        var back = ReplayFile.Decode((game with { Leaderboard = board.ToSnapshot(), BestReplayScore = 40 }).Encode());
        Assert.Equal(40, back.BestReplayScore);
        Assert.Equal(board.ToSnapshot(), back.Leaderboard);
    }
}
