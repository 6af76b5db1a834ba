/*
 * Lets the built-in player play seeded worlds and checks what comes of it: plausible scores,
 * repeatable results, and games that keep ending. Each test builds a GameWorld with autoplay on,
 * advances it through game.Runner and reads the totals in Scene.Stats. Frame counts are simulated
 * time at 60 a second, so 6000 frames are 100 seconds of play.
 */
namespace Hoopfire.Game.Tests.Autoplay;

public class AutoPlayerTests
{
    [Fact]
    public void The_autoplayer_plays_whole_games_that_end_with_plausible_scores()
    {
        using var game = new GameWorld(seed: 7, ads: AdsMode.Random, autoplay: true);
        var finished = new List<int>();
        int seen = 0;
        for (int i = 0; i < 24000; i++)
        {
            game.Runner.Frame();
            // The score is read in the very frame the count of ended games goes up, before another
            // game can change it.
            if (game.Scene.Stats.Games == seen) continue;
            seen = game.Scene.Stats.Games;
            finished.Add(game.Mode.score);
        }
        var stats = game.Scene.Stats;
        Assert.True(stats.Games >= 2, $"only {stats.Games} games ended");
        Assert.All(finished, score => Assert.InRange(score, 1, 1000));
        // A swish is counted as a basket too, so the strict comparison demands at least one plain
        // basket.
        Assert.True(stats.Swishes > 0 && stats.Baskets > stats.Swishes, $"{stats.Baskets} baskets, {stats.Swishes} swishes");
        Assert.True(stats.ScoreTotal >= stats.Baskets);
        Assert.Equal(stats.BestScore, game.World.Settings.GetInt(NormalGameMode.BestScoreKey));
    }

    [Fact]
    public void The_same_seed_plays_the_same_games()
    {
        // Each call builds and disposes a world of its own, so the two runs share nothing but the
        // seed.
        static (int, long, int, int) Play()
        {
            using var game = new GameWorld(seed: 3, autoplay: true);
            game.Runner.Frames(6000);
            var s = game.Scene.Stats;
            return (s.Games, s.ScoreTotal, s.Baskets, s.Swishes);
        }
        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void A_game_plays_out_the_same_whether_or_not_its_nets_are_simulated()
    {
        static string Play(bool viewed)
        {
            using var game = new GameWorld(seed: 1, autoplay: true, viewed: viewed);
            game.Runner.Frames(12000);
            // Wall time and allocation differ from run to run; passing zero leaves only what the
            // play itself decides.
            return Hoopfire.RunSummary.Format(game.Scene, wallSeconds: 0, allocatedBytes: 0);
        }
        string drawn = Play(viewed: true);
        // Makes sure the summary holds real figures, as two empty texts would also be equal.
        Assert.Contains("\"baskets\":", drawn);
        Assert.Equal(drawn, Play(viewed: false));
    }

    [Fact]
    public void A_ball_over_the_hoop_against_its_wall_is_left_to_fall_and_games_keep_ending()
    {
        // With this seed the ball reached the air over the waiting hoop in the third game, where
        // random taps kept it juggling in the corner: two games in 60,000 frames, then none.
        using var game = new GameWorld(seed: 2, autoplay: true);
        game.Runner.Frames(60_000);

        Assert.True(game.Scene.Stats.Games >= 8, $"only {game.Scene.Stats.Games} games ended");
    }

    [Fact]
    public void A_player_that_cannot_score_gives_the_game_up_through_the_pause_screen_and_plays_again()
    {
        using var game = new GameWorld(seed: 5, autoplay: true);
        var player = game.Scene.AutoPlayer!;
        // No distance from the target is as small as -1, so no shot passes as aimed. The infinite
        // stuckAfter keeps that limit from being reached, leaving giveUpAfter to end the game.
        player.aimTolerance = -1;
        player.stuckAfter = float.PositiveInfinity;
        Assert.True(game.Runner.RunUntil(() => game.Ui.isInGame, 600));

        // The frame limit is giveUpAfter plus 15 seconds, which leaves time for the way through
        // the pause screen.
        Assert.True(game.Runner.RunUntil(() => !game.Ui.isInGame, 60 * (int)(player.giveUpAfter + 15)), "the game never ended");
        // A game given up is counted in GamesGivenUp only, never among the games ended.
        Assert.Equal(0, game.Scene.Stats.Games);
        Assert.Equal(1, player.GamesGivenUp);
        Assert.True(game.Runner.RunUntil(() => game.Ui.isInGame, 600), "no new game started");
    }
}
