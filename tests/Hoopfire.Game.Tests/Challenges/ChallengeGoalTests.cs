/*
 * Follows a challenge attempt through what the player sees: the goal line during play, the won and
 * lost screens, the way back to the list and the mode's hint. Each test launches one challenge
 * through ChallengeGame, drives it with baskets, button callbacks, keys or direct changes to the
 * mode, and advances time with the Runner before reading the screens. The waits matter, since
 * several assertions check what is shown before a delay has run out and again after it.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Challenges;

public class ChallengeGoalTests
{
    /// <summary>The shipped English texts, set before the attempt is launched.</summary>
    private static Action<Challenge> English(int? objective = null) => c =>
    {
        // The log goes to a writer that nobody reads. Without an objective the challenge keeps its
        // shipped one, which the expected texts such as "0 / 10 points" rely on.
        c.World.Localization = Localization.Load(ContentFolder.Find(), "en", DebugLog.ToWriter(new StringWriter()));
        if (objective != null) c.Objective = objective.Value;
    };

    private static ChallengeScreensReferences Refs(ChallengeGame game) => game.Ui.references.challenges;

    /// <summary>
    /// A null rule means that the rule line must be hidden. A null last value ends the case after
    /// the checks at the start, with no basket played.
    /// </summary>
    [Theory]
    [InlineData("CH_01", "0 / 10 points", null, "2 / 10 points")]          // a swish is worth 2 with the multiplier
    [InlineData("CH_02", "0 / 5 baskets", null, "1 / 5 baskets")]
    [InlineData("CH_08", "Swishes 0 / 3", "Only swishes count", "Swishes 1 / 3")]
    [InlineData("CH_12", "0 / 5 baskets", "Don't touch the roof or the floor", "1 / 5 baskets")]
    [InlineData("CH_14", "Swishes 0 / 3", "Only swishes: touching the ring ends it", "Swishes 1 / 3")]
    [InlineData("CH_ENDLESS", "0 · record 0", null, "2 · record 2")]
    [InlineData("CH_04", "0 / 3 baskets", null, null)]
    public void A_challenge_in_play_shows_its_goal_in_its_own_words_and_its_progress_after_a_swish(string id, string atStart, string? rule, string? afterSwish)
    {
        using var game = new ChallengeGame(id, adjust: English());
        var refs = Refs(game);

        Assert.True(game.Ui.ChallengeGoalShown);
        Assert.Equal(atStart, refs.hudGoalProgress!.Text);
        Assert.Equal(rule != null, refs.hudGoalRule!.GameObject.ActiveSelf);
        if (rule != null) Assert.Equal(rule, refs.hudGoalRule.Text);
        if (afterSwish == null) return;
        game.Basket(swish: true);
        Assert.Equal(afterSwish, refs.hudGoalProgress.Text);
    }

    [Theory]
    [InlineData("CH_02", "1 / 1 baskets")]
    [InlineData("CH_08", "Swishes 1 / 1")] // counts the swish for the challenge before the score shows it
    public void The_completing_basket_is_on_the_score_and_the_goal_before_the_won_screen_comes(string id, string goal)
    {
        // With an objective of 1 the first swish completes the challenge.
        using var game = new ChallengeGame(id, adjust: English(objective: 1));
        game.Basket(swish: true, thenSeconds: 0.1f);

        // These two challenges add 1 for a swish, unlike CH_01, where the same swish gives 2.
        Assert.Equal("1", game.Ui.references.scoreText1!.Text);
        Assert.Equal(1f, game.Ui.references.scoreContainer!.Alpha);
        Assert.Equal(goal, Refs(game).hudGoalProgress!.Text);
        Assert.False(game.Ui.ChallengeEndShown);

        // Together with the 0.1 seconds already run, this goes just past the delay. Before it the
        // score must still be visible; after it the won screen has replaced the score.
        game.Runner.Seconds(UIManager.WonScreenDelay);
        Assert.True(game.Ui.ChallengeEndShown);
        Assert.Equal(0f, game.Ui.references.scoreContainer.Alpha);
    }

    [Fact]
    public void Quitting_a_challenge_from_pause_lands_on_its_pop_up_in_the_challenges_screen()
    {
        using var game = new ChallengeGame("CH_05");
        game.Ui.CALLBACK_BUTTON_PauseGame();
        game.Ui.CALLBACK_BUTTON_QuitGame();
        game.Runner.Seconds(1f);

        var screen = game.Ui.references.challenges.challengeUI!;
        Assert.Null(game.Scene().GameManager.CurrentGameMode);
        Assert.True(game.Ui.ChallengesShown);
        Assert.True(screen.PopUpShown);
        Assert.Same(game.Challenge, screen.currentChallenge);
        Assert.True(screen.references.playButton!.GameObject.ActiveSelf);
        Assert.False(game.Ui.ChallengeGoalShown);
    }

    [Theory]
    [InlineData(null)]           // the button
    [InlineData(Key.Enter)]      // its first control, by the keys
    public void The_lost_screens_try_again_plays_the_same_challenge_at_once(Key? key)
    {
        using var game = new ChallengeGame("CH_01", ads: AdsMode.Never);
        var mode = game.Mode;
        // Forces a loss without playing: the timer has 0.01 seconds left, one frame uses it up,
        // and the touch of the ground then ends the attempt. The order matters, as the ground is
        // touched only once the time is out.
        mode.hasBounce = true;
        mode.timer = 0.01f;
        game.Runner.Frame();
        mode.OnTouchGround(mode.currentBall!);
        var retry = Refs(game).challengeFailedRetryButton!;
        Assert.True(retry.GameObject.ActiveInHierarchy);
        // The button is visible at once but takes no input yet, so a tap meant for the game cannot
        // press it. It must answer after 1.1 seconds.
        Assert.False(retry.IsInteractable);
        game.Runner.Seconds(1.1f);
        Assert.True(retry.IsInteractable);

        // Both ways must give the same result. For the key, a frame has to run between press and
        // release so that the game sees it held down; no control is named, so Enter must reach the
        // retry button by itself.
        if (key == null) game.Ui.CALLBACK_BUTTON_RetryChallenge();
        else
        {
            game.World.Input.PressKey(key.Value);
            game.Runner.Frame();
            game.World.Input.ReleaseKey(key.Value);
        }
        game.Runner.Seconds(1f);

        Assert.False(game.Ui.ChallengeEndShown);
        Assert.False(game.Ui.ChallengesShown);
        Assert.False(game.Ui.references.challenges.challengeUI!.PopUpShown);
        Assert.Same(game.Challenge, game.Scene().ChallengeManager.CurrentChallenge);
        Assert.True(game.Mode.hasGameStarted);
        Assert.True(game.Ui.ChallengeGoalShown);
    }

    [Fact]
    public void A_modes_hint_shows_until_the_first_point_and_not_again_once_the_player_has_scored_in_it()
    {
        // The objective is high enough that the one basket below cannot finish the challenge,
        // which would hide the hint for another reason.
        using var game = new ChallengeGame("CH_05", adjust: c => c.Objective = 100);
        var hint = game.Mode.hint!;
        Assert.True(hint.GameObject.ActiveInHierarchy);
        // Three seconds without a basket show that the hint does not go away with time.
        game.Runner.Seconds(3f);
        Assert.True(hint.GameObject.ActiveInHierarchy);

        game.Basket(swish: false);
        Assert.False(hint.GameObject.ActiveSelf);
        game.Ui.CALLBACK_BUTTON_QuitGame();
        game.Runner.Seconds(1f);
        game.Ui.LaunchChallenge(game.Challenge);
        game.Runner.Seconds(1f);
        // The second attempt must use the same hint object, so the next line reads the hint of the
        // attempt now in play.
        Assert.Same(hint, game.Mode.hint);
        Assert.False(hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_endless_game_rules_need_no_hint()
    {
        using var game = new ChallengeGame("CH_01");
        Assert.Null(game.Mode.hint);
    }
}
