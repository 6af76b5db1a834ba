/*
 * Plays endless games in a simulated world and checks how they end: by landing after time runs
 * out, after an offered continue, by a refusal, or by quitting from the pause. Every test builds
 * its own GameWorld, whose AdsMode decides whether a continue is offered, and disposes of it at
 * the end. Control alternates between UI callbacks or helper calls and steps of the Runner, since
 * some effects show at once and others only after a frame or a few seconds. PlayTo is the shared
 * shortcut for one finished game with a chosen score.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Game;

public class GameEndTests
{
    [Fact]
    public void A_ground_touch_with_time_left_does_nothing()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        game.StartGame();
        game.Basket(swish: false);
        // Calls the landing handler directly while the countdown still has time, so the result
        // depends on the time-out condition and not on how the ball falls.
        game.Mode.OnTouchGround(game.Ball);
        Assert.False(game.Mode.isGameOver);
        Assert.NotNull(game.Mode.currentBall);
    }

    [Fact]
    public void Without_a_video_the_landing_after_time_out_ends_the_game_on_the_game_over_screen()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        game.StartGame();
        game.TimeOutAndLand();
        Assert.True(game.Mode.isGameOver);
        Assert.True(game.Ui.GameOverShown);
        // With AdsMode.Never there is nothing to offer, so the landing must lead straight to the
        // game over screen.
        Assert.False(game.Ui.WaitingReward);
        Assert.Equal(1, game.Scene.Stats.Games);
        Assert.Contains(game.Publisher.Events, e => e.Kind == PublisherEventKind.GameFinished && e.Completed);
    }

    [Fact]
    public void With_a_video_ready_the_landing_offers_one_continue_and_a_second_time_out_ends_the_game()
    {
        using var game = new GameWorld(ads: AdsMode.Always);
        game.StartGame();
        game.TimeOutAndLand();
        Assert.False(game.Mode.isGameOver);
        Assert.True(game.Ui.WaitingReward);
        // The offer is already up at this point, but the ball is checked only after one more
        // frame.
        game.Runner.Frame();
        Assert.Null(game.Mode.currentBall);

        game.Ui.CALLBACK_BUTTON_OnAcceptRewardedVideo();
        game.Runner.Seconds(1);
        Assert.True(game.Mode.isOvertime);
        Assert.NotNull(game.Mode.currentBall);
        Assert.NotNull(game.Mode.currentHoop);
        Assert.Equal(10f, game.Mode.timer);
        // Five seconds without a basket must not move the countdown from 10: after a continue it
        // stands still until the player scores.
        game.Runner.Seconds(5);
        Assert.Equal(10f, game.Mode.timer);

        // This basket sets the countdown going again. The time-out after it must end the game
        // although a video is still ready, because one game gets one continue.
        game.Basket(swish: false);
        game.TimeOutAndLand();
        Assert.True(game.Mode.isGameOver);
        Assert.True(game.Ui.GameOverShown);
    }

    [Fact]
    public void The_ball_after_a_continue_is_the_one_put_away_back_at_rest_and_unburnt()
    {
        using var game = new GameWorld(ads: AdsMode.Always);
        game.StartGame();
        // Three swishes in a row set the ball on fire. Without that state, the later checks that
        // the flames are gone would prove nothing.
        for (int i = 0; i < 3; i++) game.Basket(swish: true);
        var first = game.Ball;
        Assert.True(first.IsBurning);
        game.TimeOutAndLand();
        game.Runner.Frame();
        Assert.False(first.GameObject.ActiveSelf);

        // No frame is run between accepting and the checks below, so the ball must be fully
        // restored inside this call.
        game.Ui.CALLBACK_BUTTON_OnAcceptRewardedVideo();

        var ball = game.Ball;
        var body = ball.references.rigid2d!;
        // The same object comes back, so whatever the last turn left on it has to be undone: the
        // burning sprite, the particles and the motion.
        Assert.Same(first, ball);
        Assert.True(ball.GameObject.ActiveSelf);
        Assert.False(ball.IsBurning);
        Assert.Same(ball.skin!.normalSprite, ball.skin.spriteRenderer!.Sprite);
        // A kinematic body with no velocity stays at the start position until the launch, which
        // the end of this test sees within a second.
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(game.Mode.references.ballStartPosition!.Position, ball.Transform.Position);
        Assert.Equal(0, ball.skin.burnParticles!.ParticleCount);

        game.Runner.Seconds(1);
        Assert.True(body.Velocity != Vector2.Zero, "the first impulse launches the ball again");
    }

    [Fact]
    public void Every_skin_has_its_ball_ready_from_the_start_and_a_game_with_another_skin_builds_none()
    {
        using var game = new GameWorld(ads: AdsMode.Never, content: true);
        var inventory = InventoryManager.instance!;
        var balls = new List<Ball>();
        // Inactive objects must be included, because before a game the balls are all put away and
        // a plain search would miss them.
        game.World.FindObjectsOfType(balls, includeInactive: true);
        Assert.Equal(inventory.ballParameters.Count(p => p.BallTemplate != null), balls.Count);
        Assert.All(balls, b => Assert.False(b.GameObject.ActiveSelf));

        // Another skin is unlocked and selected before the game starts, so StartGame has to find
        // that skin's ball among those already built.
        string other = inventory.ballParameters[1].Id;
        inventory.UnlockSkin(other);
        inventory.SelectSkin(other);
        game.StartGame();

        var all = new List<Ball>();
        game.World.FindObjectsOfType(all, includeInactive: true);
        // An unchanged count, together with the ball in play being one of the first list, shows
        // that no ball was built for the new skin.
        Assert.Equal(balls.Count, all.Count);
        Assert.Contains(game.Ball, balls);
        Assert.Equal(other, inventory.CurrentBallParameters.Id);
    }

    /// <summary>
    /// The result is half the old speed with a floor of 1. So 3.0 gives 1.5 and 6.5 gives 3.25,
    /// while 1.4 would give 0.7 and is held at 1.0.
    /// </summary>
    [Theory]
    [InlineData(3.0f, 1.5f)]
    [InlineData(1.4f, 1.0f)]
    [InlineData(6.5f, 3.25f)]
    public void A_continue_halves_the_countdown_speed_but_never_below_normal(float before, float after)
    {
        using var game = new GameWorld(ads: AdsMode.Always);
        game.StartGame();
        game.Mode.timerSpeedMultiplier = before;
        game.TimeOutAndLand();
        game.Ui.CALLBACK_BUTTON_OnAcceptRewardedVideo();
        Assert.Equal(after, game.Mode.timerSpeedMultiplier, 4);
    }

    [Fact]
    public void Declining_while_a_video_is_ready_goes_straight_home_and_still_stores_the_best_score()
    {
        using var game = new GameWorld(ads: AdsMode.Always);
        game.StartGame();
        // A first swish is worth 2 points, which is the best score expected in the settings at the
        // end.
        game.Basket(swish: true);
        game.TimeOutAndLand();
        Assert.True(game.Ui.WaitingReward);
        game.Ui.CALLBACK_BUTTON_OnDeclineRewardedVideo();
        Assert.True(game.Mode.isGameOver);
        // The game counts as over, yet its game over screen is skipped: declining leads directly
        // home.
        Assert.False(game.Ui.GameOverShown);
        Assert.False(game.Ui.isInGame);
        Assert.Equal(2, game.World.Settings.GetInt(NormalGameMode.BestScoreKey));
    }

    /// <summary>
    /// Pressing decline and letting the offer run out must have the same outcome. The second case
    /// waits RewardTime plus a tenth of a second, to be surely past the limit.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_declined_or_timed_out_continue_leaves_the_score_and_its_record_at_home_until_the_next_game(bool pressDecline)
    {
        using var game = new GameWorld(ads: AdsMode.Rewarded);
        game.StartGame();
        game.Basket(swish: true);
        game.TimeOutAndLand();
        Assert.True(game.Ui.WaitingReward);
        if (pressDecline) game.Ui.CALLBACK_BUTTON_OnDeclineRewardedVideo();
        else game.Runner.Seconds(game.Ui.RewardTime + 0.1f);

        Assert.False(game.Ui.GameOverShown);
        Assert.True(game.Ui.OnHome);
        Assert.True(game.Ui.LastGameShown);
        Assert.True(game.Ui.LastGameNewBest);
        Assert.Equal("2", game.Ui.references.lastGameScoreText!.Text);
        // Fifteen idle seconds at home show that the last result does not disappear by itself;
        // only the next game clears it.
        game.Runner.Seconds(15);
        Assert.True(game.Ui.LastGameShown);

        game.StartGame();
        Assert.False(game.Ui.LastGameShown);
        // A game quit from the pause leaves nothing to show.
        game.Ui.CALLBACK_BUTTON_PauseGame();
        game.Ui.CALLBACK_BUTTON_QuitGame();
        game.Runner.Seconds(1);
        Assert.True(game.Ui.OnHome);
        Assert.False(game.Ui.LastGameShown);
    }

    /// <summary>
    /// Both modes offer the continue that this test accepts, but only AdsMode.Always is expected to
    /// show an interstitial between the two games.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Rewarded, 0)]
    [InlineData(AdsMode.Always, 1)]
    public void Play_again_starts_a_new_endless_game_in_one_press_after_the_interstitial_the_way_home_would_show(AdsMode ads, int interstitials)
    {
        using var game = new GameWorld(ads: ads);
        // Playback of 2 seconds is shorter than the 2.5 seconds waited below, so the interstitial
        // has finished when the new game is expected.
        game.Publisher.PlaybackSeconds = 2;
        // Past the wait before a first interstitial.
        game.Runner.Seconds(30);
        game.StartGame();
        game.Basket(swish: true);
        game.TimeOutAndLand();
        game.Ui.CALLBACK_BUTTON_OnAcceptRewardedVideo();
        game.Runner.Seconds(3);
        game.Basket(swish: false);
        game.TimeOutAndLand();
        Assert.True(game.Ui.GameOverShown);

        game.Runner.Seconds(1.1f);
        var again = game.Ui.references.gameOverPlayAgain!;
        // Taps the button's place on the screen instead of calling its callback, so its position
        // and its response to touch are tested too.
        game.Runner.Tap(again.Rect.ScreenBounds.Center);
        game.Runner.Frame();
        Assert.Equal(interstitials, game.Publisher.InterstitialsShown);
        if (interstitials > 0)
        {
            // The new game must not begin behind the interstitial; it starts only once the
            // playback is over.
            Assert.False(game.Ui.isInGame);
            game.Runner.Seconds(2.5f);
        }
        // A game asked for begins at the next frame's start.
        game.Runner.Frame();
        Assert.True(game.Ui.isInGame);
        Assert.Same(game.Mode, GameManager.instance!.CurrentGameMode);
        Assert.False(game.Mode.isGameOver);
        Assert.Equal(0, game.Mode.score);
    }

    [Fact]
    public void An_unanswered_offer_declines_itself()
    {
        using var game = new GameWorld(ads: AdsMode.Always);
        game.StartGame();
        game.TimeOutAndLand();
        // Nothing is pressed. Running just past RewardTime is enough for the offer to close and
        // the game to end.
        game.Runner.Seconds(game.Ui.RewardTime + 0.1f);
        Assert.True(game.Mode.isGameOver);
        Assert.False(game.Ui.WaitingReward);
    }

    [Fact]
    public void The_best_score_is_stored_only_when_beaten_and_never_by_a_quit_game()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        PlayTo(game, 5);
        Assert.Equal(5, game.World.Settings.GetInt(NormalGameMode.BestScoreKey));
        // A lower score of 3 after a best of 5 must leave both the stored value and the one shown
        // unchanged.
        PlayTo(game, 3);
        Assert.Equal(5, game.World.Settings.GetInt(NormalGameMode.BestScoreKey));
        Assert.Equal(5, game.Ui.BestScore);

        game.StartGame();
        // Nine plain baskets beat the record of 5, so the stored 5 at the end shows that quitting
        // discards the record. The score of 9 still reaches the publisher, marked as not
        // completed.
        for (int i = 0; i < 9; i++) game.Mode.OnScoring(game.Ball, game.Mode.currentHoop!, swish: false);
        game.Ui.CALLBACK_BUTTON_PauseGame();
        Assert.Equal(0, game.World.Time.TimeScale);
        game.Ui.CALLBACK_BUTTON_QuitGame();
        // Pausing stopped the game's time, and quitting has to set it running again, or the world
        // would stay frozen after the game.
        Assert.Equal(1, game.World.Time.TimeScale);
        game.Runner.Seconds(1);
        Assert.False(game.Ui.isInGame);
        Assert.Equal(5, game.World.Settings.GetInt(NormalGameMode.BestScoreKey));
        Assert.Contains(game.Publisher.Events, e => e.Kind == PublisherEventKind.GameFinished && !e.Completed && e.Score == 9);
        Assert.Equal(2, game.World.Settings.GetInt(GameManager.GamesBeforeReviewKey));
    }

    [Fact]
    public void A_ball_lying_still_when_time_runs_out_has_landed()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        game.StartGame();
        game.Basket(swish: false);
        // Let the ball settle on the ground with time left, then let the countdown run out.
        game.Runner.Seconds(6);
        // At this speed even a full countdown of 10 is used up in about 1.5 seconds, well within
        // the four seconds run next. The test calls no landing itself, so the game must notice
        // that the ball is already lying still.
        game.Mode.timerSpeedMultiplier = 6.5f;
        game.Runner.Seconds(4);
        Assert.True(game.Mode.isGameOver);
    }

    [Fact]
    public void A_ball_lodged_above_the_ground_when_time_runs_out_has_landed_a_second_later()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        game.StartGame();
        game.Basket(swish: false);
        var body = game.Ball.references.rigid2d!;
        // A kinematic body without velocity cannot fall, so the ball hangs at height 3 and no
        // ground touch will ever be reported for it.
        body.BodyType = Engine.RigidbodyType2D.Kinematic;
        body.Velocity = System.Numerics.Vector2.Zero;
        game.Ball.Transform.Position = new System.Numerics.Vector3(0, 3, 0);
        game.Mode.timer = 0.001f;
        // The two waits enclose the one-second delay: after 0.8 seconds the game is still on,
        // after 1.2 seconds in all it is over.
        game.Runner.Seconds(0.8f);
        Assert.False(game.Mode.isGameOver);
        game.Runner.Seconds(0.4f);
        Assert.True(game.Mode.isGameOver);
    }

    [Fact]
    public void Starting_twice_creates_one_ball_and_the_game_over_screen_goes_home_by_itself()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        game.StartGame();
        // A second start while the game is already running must not bring in another ball.
        game.Mode.GameStart();
        game.Runner.Frame();
        var balls = new List<Ball>();
        game.World.FindObjectsOfType(balls);
        Assert.Single(balls);

        game.TimeOutAndLand();
        game.Runner.Seconds(UIManager.GameOverAutoReturn + 0.5f);
        Assert.False(game.Ui.GameOverShown);
        Assert.False(game.Ui.isInGame);
        Assert.Null(game.Scene.GameManager.CurrentGameMode);
        // The list is used again, so it is emptied first. Inactive objects are not asked for, so a
        // ball that was merely put away does not count.
        balls.Clear();
        game.World.FindObjectsOfType(balls);
        Assert.Empty(balls);
    }

    [Fact]
    public void Quitting_before_the_launch_leaves_no_hoop_behind()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        game.Ui.CALLBACK_BUTTON_StartDefaultGame();
        // A tenth of a second is too short for the launch, so the quit falls between the start and
        // the first hoop.
        game.Runner.Seconds(0.1f);
        game.Ui.CALLBACK_BUTTON_PauseGame();
        game.Ui.CALLBACK_BUTTON_QuitGame();
        // Three seconds leave room for any launch step still pending. If quitting had not
        // cancelled it, a hoop would now be active in one of the pools.
        game.Runner.Seconds(3);
        Assert.False(game.Ui.isInGame);
        var pools = game.Scene.HoopsManager;
        Assert.All(pools.rightPool, h => Assert.False(h.IsHoopActive || h.GameObject.ActiveSelf));
        Assert.All(pools.leftPool, h => Assert.False(h.IsHoopActive || h.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Scores plain baskets worth one point each through the mode directly, then times out, lands
    /// and leaves the game over screen for home. It needs a world with AdsMode.Never, since an
    /// offered continue would stop the game from ending at the landing.
    /// </summary>
    private static void PlayTo(GameWorld game, int score)
    {
        game.StartGame();
        for (int i = 0; i < score; i++) game.Mode.OnScoring(game.Ball, game.Mode.currentHoop!, swish: false);
        game.TimeOutAndLand();
        game.Ui.CALLBACK_BUTTON_RestartGame();
        game.Runner.Frame();
    }
}
