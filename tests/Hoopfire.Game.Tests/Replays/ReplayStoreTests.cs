/*
 * Exercises ReplayStore on a temporary folder: which games it keeps, which file stands as each
 * mode's best, and what it does with damaged, newer or unwritable files. Games come from
 * ReplayTests.SmallGame and go in through Save; the results are read back with ReplayFile.Load, or
 * as a list through GameHistory.Read. Since recent games rotate out as new ones are saved, the
 * order of the saves decides what each test finds.
 */
using Hoopfire.Testing;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Replays;

public class ReplayStoreTests
{
    [Fact]
    public void The_last_fifty_games_are_kept_and_the_best_of_each_mode_for_good()
    {
        using var data = new TemporaryFolder();
        var store = ReplayStore.Open(data.Path);
        var log = new DebugLog(null, toStandardError: false);
        // Game 3 scores best of the endless games; game 5 scores more but was quit; game 7 is a challenge.
        for (int i = 1; i <= 55; i++)
        {
            // Scores equal the game's number except for two: 500 for game 3 and 900 for game 5,
            // which is saved as unfinished and so must not become the best.
            int score = i == 3 ? 500 : i == 5 ? 900 : i;
            // The frame count, 100 + i, serves as the game's identity when files are read back,
            // and the minute gives each game its own time of play.
            store.Save(ReplayTests.SmallGame(score, frames: 100 + i, finished: i != 5, mode: i == 7 ? "CH_02" : "endless", minute: i), log);
        }

        var recent = store.Recent();
        Assert.Equal(ReplayStore.RecentKept, recent.Count);
        // The newest comes first: 155 frames is game 55. With 50 of 55 kept, games 1 to 5 are gone
        // and the oldest left is game 6, with 106 frames.
        Assert.Equal(155, ReplayFile.Load(recent[0]).FrameCount);
        Assert.Equal(106, ReplayFile.Load(recent[^1]).FrameCount);
        // Game 3 is no longer among the recent games, so this score can only come from the
        // separate file of the best.
        Assert.Equal(500, ReplayFile.Load(store.BestPath("endless")).Tally.Score);
        Assert.Equal(7, ReplayFile.Load(store.BestPath("CH_02")).Tally.Score);
        Assert.Empty(Directory.GetFiles(store.Folder, "*.tmp"));
    }

    [Fact]
    public void The_history_after_more_than_fifty_games_holds_the_kept_ones_and_each_best()
    {
        using var data = new TemporaryFolder();
        var store = ReplayStore.Open(data.Path);
        var log = new DebugLog(null, toStandardError: false);
        string? kept = null;
        for (int i = 1; i <= 60; i++)
        {
            string? path = store.Save(ReplayTests.SmallGame(i == 2 ? 900 : i, minute: i, mode: i == 4 ? "CH_02" : "endless"), log);
            // SetKept returns the path the game has from then on; the history and the later call
            // that undoes the keeping both go by that path.
            if (i == 3) kept = store.SetKept(path!, kept: true, log);
        }
        // The challenge's game and the endless best (game 2) have gone from the recent games; their files as bests stay.
        var history = GameHistory.Read(store, log);
        // The 50 recent games, plus game 3 as kept, plus the bests of the two modes, endless and
        // CH_02: 53 in all.
        Assert.Equal(ReplayStore.RecentKept + 3, history.Count);
        Assert.Equal(60, history[0].Score);
        var keptGame = Assert.Single(history, g => g.Kind == GameHistoryKind.Kept);
        Assert.Equal((3, kept), (keptGame.Score, keptGame.Path));
        Assert.Equal(new[] { ("CH_02", 4), ("endless", 900) }, history.Where(g => g.Kind == GameHistoryKind.Best).Select(g => (g.Mode, g.Score)).OrderBy(b => b.Mode));
        // More endless games are in the history than are plotted, so the list is cut to its limit.
        Assert.Equal(GameHistory.PlottedScores, GameHistory.EndlessScores(history).Count);
        Assert.Equal(4, GameHistory.ChallengeBests(history)["CH_02"]);

        // Kept back among the recent games, it is rotated out by the next game; a best can be deleted.
        store.SetKept(kept!, kept: false, log);
        // Game 3 is by then the oldest of the recent games, so one more save pushes it out. It is
        // not the endless best either, so no entry with its score may remain.
        store.Save(ReplayTests.SmallGame(61, minute: 61), log);
        Assert.DoesNotContain(GameHistory.Read(store, log), g => g.Score == 3);
        Assert.True(store.Delete(store.BestPath("CH_02"), log));
        Assert.False(File.Exists(store.BestPath("CH_02")));
        Assert.False(store.Delete(Path.Combine(data.Path, "settings.json"), log));
    }

    [Fact]
    public void A_damaged_best_is_replaced_and_one_from_a_newer_game_is_kept()
    {
        using var data = new TemporaryFolder();
        var store = ReplayStore.Open(data.Path);
        var log = new DebugLog(null, toStandardError: false);
        // The test writes into the folder before the first Save, so it has to exist already.
        Directory.CreateDirectory(store.Folder);
        File.WriteAllBytes(store.BestPath("endless"), "HFRP junk"u8.ToArray());
        store.Save(ReplayTests.SmallGame(2), log);
        // A best that cannot be read has no score to beat, so even a game of 2 takes its place.
        Assert.Equal(2, ReplayFile.Load(store.BestPath("endless")).Tally.Score);

        var newer = ReplayTests.SmallGame(1).Encode();
        // Byte 4 is the low byte of the format version; raising it makes the file look written by
        // a later game.
        newer[4] = ReplayFile.FormatVersion + 1;
        File.WriteAllBytes(store.BestPath("endless"), newer);
        store.Save(ReplayTests.SmallGame(50), log);
        // A score of 50 would beat the 1 in the file, but a best of a newer format must stay byte
        // for byte, or running an older game would destroy it.
        Assert.Equal(newer, File.ReadAllBytes(store.BestPath("endless")));
    }

    [Fact]
    public void Leftovers_of_a_cut_short_write_are_swept_and_an_unwritable_folder_costs_only_the_replay()
    {
        using var data = new TemporaryFolder();
        string folder = Path.Combine(data.Path, ReplayStore.FolderName);
        Directory.CreateDirectory(folder);
        string leftover = Path.Combine(folder, "game-x.hfreplay.0123.tmp");
        File.WriteAllText(leftover, "half");
        // Called only for its effect: opening the store removes the temporary file.
        ReplayStore.Open(data.Path);
        Assert.False(File.Exists(leftover));

        // A file where the folder should be: nothing can be written under it.
        File.WriteAllText(Path.Combine(data.Path, "blocked"), "");
        var blocked = new ReplayStore(Path.Combine(data.Path, "blocked", "replays"));
        var lines = new StringWriter();
        // A failed save returns null and writes a line to the log. An exception here would reach
        // the game over a mere replay.
        Assert.Null(blocked.Save(ReplayTests.SmallGame(3), DebugLog.ToWriter(lines)));
        Assert.Contains("replays:", lines.ToString());
    }

    /// <summary>
    /// Reading a pipe without a writer blocks, and /dev/zero has no end, so Load has to look at the
    /// kind of file before reading. If that check were lost, these cases would hang or exhaust
    /// memory instead of failing plainly. They need a Unix system with mkfifo.
    /// </summary>
    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to an endless device")]
    [InlineData("a folder")]
    public void A_best_that_is_no_regular_file_is_refused_unread(string what)
    {
        using var data = new TemporaryFolder();
        var store = ReplayStore.Open(data.Path);
        Directory.CreateDirectory(store.Folder);
        string best = store.BestPath("endless");
        switch (what)
        {
            // Waits for the command so that the pipe exists before Load is called.
            case "a named pipe": System.Diagnostics.Process.Start("mkfifo", [best]).WaitForExit(); break;
            case "a link to an endless device": File.CreateSymbolicLink(best, "/dev/zero"); break;
            default: Directory.CreateDirectory(best); break;
        }

        Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(best));
    }
}
