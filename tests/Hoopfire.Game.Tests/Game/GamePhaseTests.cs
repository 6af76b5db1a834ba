/*
 * Follows GameManager.Phase through whole games and checks which GamePhase it reports after each
 * step. The Phase helper reads it for endless games in a GameWorld, while the challenge test
 * reaches the same property through ChallengeGame. Some phases change inside the call that causes
 * them and others need time to pass, so where a reading is taken matters as much as its value.
 */
namespace Hoopfire.Game.Tests.Game;

public class GamePhaseTests
{
    [Fact]
    public void An_endless_game_passes_through_every_phase_from_home_back_home()
    {
        using var game = new GameWorld(ads: AdsMode.Always);
        // One reading is added after each step, repeats included, so the final comparison checks
        // the order and the number of phases as well as their values.
        var seen = new List<GamePhase> { Phase(game) };
        game.StartGame();
        seen.Add(Phase(game));
        game.Ui.CALLBACK_BUTTON_PauseGame();
        seen.Add(Phase(game));
        game.Ui.CALLBACK_BUTTON_UnpauseGame();
        game.Runner.Seconds(2);
        seen.Add(Phase(game));
        game.Mode.score = 1;
        // High in the air as time runs out, so it has not landed yet.
        game.Ball.Transform.Position = new System.Numerics.Vector3(0, 6, game.Ball.Transform.Position.Z);
        // Almost no time is left, so the next frame runs the countdown out. With the ball still in
        // the air this gives TimedOut, and the landing called afterwards turns it into the offer.
        game.Mode.timer = 0.001f;
        game.Runner.Frame();
        seen.Add(Phase(game));
        game.Mode.OnTouchGround(game.Ball);
        seen.Add(Phase(game));
        game.Ui.CALLBACK_BUTTON_OnAcceptRewardedVideo();
        game.Runner.Seconds(1);
        seen.Add(Phase(game));
        // After a continue the countdown waits for the next basket.
        game.Basket(swish: false);
        game.TimeOutAndLand();
        seen.Add(Phase(game));
        game.Ui.CALLBACK_BUTTON_RestartGame();
        seen.Add(Phase(game));

        Assert.Equal(new[]
        {
            GamePhase.Home, GamePhase.Playing, GamePhase.Paused, GamePhase.Playing, GamePhase.TimedOut,
            GamePhase.OfferingContinue, GamePhase.Playing, GamePhase.Over, GamePhase.Home,
        }, seen);
    }

    [Fact]
    public void A_declined_continue_goes_home_and_a_quit_ends_before_it_goes_home()
    {
        using var game = new GameWorld(ads: AdsMode.Always);
        game.StartGame();
        game.TimeOutAndLand();
        Assert.Equal(GamePhase.OfferingContinue, Phase(game));
        game.Ui.CALLBACK_BUTTON_OnDeclineRewardedVideo();
        Assert.Equal(GamePhase.Home, Phase(game));

        game.StartGame();
        game.Ui.CALLBACK_BUTTON_PauseGame();
        game.Ui.CALLBACK_BUTTON_QuitGame();
        // Read before any frame has run: quitting enters Ending at once and reaches Home only as
        // time passes.
        Assert.Equal(GamePhase.Ending, Phase(game));
        game.Runner.Seconds(1);
        Assert.Equal(GamePhase.Home, Phase(game));
    }

    [Fact]
    public void A_won_challenge_attempt_is_over_on_its_won_screen()
    {
        using var game = new ChallengeGame("CH_01", adjust: c => c.Objective = 2);
        Assert.Equal(GamePhase.Playing, game.Game.Scene.GameManager.Phase);
        // A first swish is worth 2 points, exactly the objective set above, so this single basket
        // wins the attempt.
        game.Basket(swish: true);
        Assert.Equal(GamePhase.Over, game.Game.Scene.GameManager.Phase);
    }

    private static GamePhase Phase(GameWorld game) => game.Scene.GameManager.Phase;
}
