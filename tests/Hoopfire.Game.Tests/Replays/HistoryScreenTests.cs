/*
 * Checks the history screen on games really played and stored: listing, keeping, and deleting with
 * a question first. RecordedRun plays three games in one world, and the test works the screen's
 * own methods and reads its rows and Games list after each step.
 */
using Hoopfire.Testing;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Replays;

public class HistoryScreenTests
{
    [Fact]
    public void The_history_lists_the_run_s_games_keeps_one_and_deletes_one_after_asking()
    {
        using var data = new TemporaryFolder();
        var run = new RecordedRun(data.Path, seed: 3);
        try
        {
            run.RunUntilGames(3);
            // Games are stored in the background, so the writes must finish before the screen
            // lists them.
            run.Session.WaitForWrites();
            var history = run.World.FindObjectOfType<HistoryScreen>()!;
            history.Open();
            Assert.True(history.IsOpen);
            // The three games and the endless best, which is one of them.
            Assert.Equal(3, history.Games.Count(g => g.Kind == GameHistoryKind.Recent));
            // Row objects can exist without being shown, so only active ones are matched against
            // the games.
            var rows = history.rows.Where(r => r.root.ActiveSelf).ToList();
            Assert.Equal(history.Games.Count, rows.Count);
            Assert.All(rows, r => Assert.NotEqual("", r.score.Text));
            Assert.Contains(history.bars, b => b.GameObject.ActiveSelf);

            history.ToggleKeep(rows[0]);
            // Keeping refreshes the list at once and leaves the game in first place, now with the
            // Kept kind.
            Assert.Equal(GameHistoryKind.Kept, history.Games[0].Kind);
            Assert.Single(run.Session.Store!.Kept());

            // A recent game other than the best: the best one's row would come back from its best copy.
            int best = history.Games.Max(g => g.Score);
            var recent = history.rows.First(r => r.game is { Kind: GameHistoryKind.Recent } g && g.Score < best);
            int before = history.Games.Count;
            // The same row is asked about twice: cancelling must leave the count alone, and
            // confirming must lower it by one.
            history.AskDelete(recent);
            Assert.True(history.Confirming);
            history.CancelDelete();
            Assert.Equal(before, history.Games.Count);
            history.AskDelete(recent);
            history.ConfirmDelete();
            Assert.False(history.Confirming);
            Assert.Equal(before - 1, history.Games.Count);

            history.Close();
            Assert.False(history.IsOpen);
        }
        finally
        {
            run.Dispose();
        }
    }
}
