/*
 * Checks how baskets in a normal game turn into points, multiplier, chain, fire and the next hoop.
 * Most tests score through game.Basket, which also lets time pass so that the next hoop can
 * arrive. Where timing or a missing game matters, they call OnScoring or OnBallEnterHoop directly.
 */
namespace Hoopfire.Game.Tests.Game;

public class NormalModeScoringTests
{
    /// <summary>
    /// A swish first raises the multiplier, at most to 3, and then scores two to that power: 2, 4,
    /// 8, and 8 from there on. A plain basket resets multiplier and chain to 0 and scores 1. The
    /// chain has no such limit, so five swishes give a multiplier of 3 but a chain of 5.
    /// </summary>
    [Theory]
    // s = swish, p = plain basket; points of each basket, then the multiplier and chain after the last.
    [InlineData("sssss", new[] { 2, 4, 8, 8, 8 }, 3, 5)]
    [InlineData("sssssp", new[] { 2, 4, 8, 8, 8, 1 }, 0, 0)]
    [InlineData("sp", new[] { 2, 1 }, 0, 0)]
    [InlineData("pps", new[] { 1, 1, 2 }, 1, 1)]
    public void Baskets_score_two_to_the_power_of_the_swish_multiplier(string baskets, int[] points, int multiplier, int chain)
    {
        using var game = new GameWorld();
        game.StartGame();
        for (int i = 0; i < baskets.Length; i++)
        {
            int before = game.Mode.score;
            game.Basket(baskets[i] == 's');
            Assert.Equal(points[i], game.Mode.score - before);
        }
        Assert.Equal(multiplier, game.Mode.multiplier);
        Assert.Equal(chain, game.Mode.perfectChain);
        Assert.Equal(game.Mode.score, game.Ui.Score);
    }

    [Fact]
    public void The_third_swish_in_a_row_sets_the_ball_on_fire_and_a_plain_basket_puts_it_out()
    {
        using var game = new GameWorld();
        game.StartGame();
        game.Basket(swish: true);
        game.Basket(swish: true);
        Assert.False(game.Ball.IsBurning);
        // The third swish brings the multiplier to its highest value, 3, and lights the ball;
        // further swishes keep it burning.
        game.Basket(swish: true);
        Assert.True(game.Ball.IsBurning);
        Assert.True(game.Ui.BloomOn);
        game.Basket(swish: true);
        Assert.True(game.Ball.IsBurning);
        game.Basket(swish: false);
        Assert.False(game.Ball.IsBurning);
    }

    [Fact]
    public void The_longest_chain_is_stored_only_when_beaten()
    {
        using var game = new GameWorld();
        // With a record of 2 already stored, two swishes only equal it and the third beats it.
        game.World.Settings.SetInt(nameof(AchievementKeys.ChainedPerfect), 2);
        game.StartGame();
        game.Basket(swish: true);
        game.Basket(swish: true);
        Assert.Equal(2, game.World.Settings.GetInt(nameof(AchievementKeys.ChainedPerfect)));
        game.Basket(swish: true);
        Assert.Equal(3, game.World.Settings.GetInt(nameof(AchievementKeys.ChainedPerfect)));
    }

    [Fact]
    public void Every_basket_sends_the_next_hoop_to_the_other_edge_starting_on_the_right()
    {
        using var game = new GameWorld();
        game.StartGame();
        // Positive X is the right edge, and the sign flips with each basket.
        Assert.Equal(NormalGameMode.HoopX, game.Mode.currentHoop!.Transform.Position.X, 3);
        game.Basket(swish: false);
        Assert.Equal(-NormalGameMode.HoopX, game.Mode.currentHoop!.Transform.Position.X, 3);
        Assert.InRange(game.Mode.currentHoop.Transform.Position.Y, NormalGameMode.HoopMinY, NormalGameMode.HoopMaxY);
        game.Basket(swish: false);
        Assert.Equal(NormalGameMode.HoopX, game.Mode.currentHoop!.Transform.Position.X, 3);
    }

    [Fact]
    public void Two_baskets_within_the_hoop_delay_create_one_hoop()
    {
        using var game = new GameWorld();
        game.StartGame();
        var first = game.Mode.currentHoop!;
        game.Mode.OnScoring(game.Ball, first, swish: false);
        game.Runner.Seconds(0.1f);
        // The second basket comes 0.1 seconds after the first, while the next hoop is still due.
        // Both score, but they must not bring in two hoops.
        game.Mode.OnScoring(game.Ball, first, swish: false);
        game.Runner.Seconds(1.5f);
        int waiting = 0;
        // Hoops wait within 5 units of the middle, so a scored hoop that has slid out but is still
        // active is not counted. Both pools are searched because a surplus hoop could be on either
        // side.
        foreach (var hoop in game.Scene.HoopsManager.leftPool) if (hoop.GameObject.ActiveSelf && MathF.Abs(hoop.Transform.Position.X) < 5) waiting++;
        foreach (var hoop in game.Scene.HoopsManager.rightPool) if (hoop.GameObject.ActiveSelf && MathF.Abs(hoop.Transform.Position.X) < 5) waiting++;
        Assert.Equal(1, waiting);
        Assert.Equal(2, game.Mode.score);
    }

    [Fact]
    public void A_basket_after_the_game_ended_or_on_the_home_screen_changes_nothing()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        var hoop = game.Scene.HoopsManager.rightPool[0];
        // No game is running, so the basket must be ignored before the ball is used, which is null
        // here.
        game.Scene.GameManager.OnBallEnterHoop(null!, hoop, swish: true);
        game.StartGame();
        // The ball is kept in a variable because the mode may have let go of it once the game is
        // over.
        var ball = game.Ball;
        game.TimeOutAndLand();
        Assert.True(game.Mode.isGameOver);
        int score = game.Mode.score;
        game.Mode.OnScoring(ball, hoop, swish: true);
        Assert.Equal(score, game.Mode.score);
    }
}
