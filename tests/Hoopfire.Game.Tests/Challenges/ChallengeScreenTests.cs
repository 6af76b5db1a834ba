/*
 * Takes the challenges screen through its slots, its pop-up, the launch of a challenge and the
 * return after a win or a loss. Tests of the list use a plain GameWorld and open the screen by its
 * button callback; tests of an outcome start inside an attempt with ChallengeGame. Completion is
 * held by the ChallengeManager's challenges, and the screen and the home button are checked
 * against it. Fades and loading take time, so the Runner must advance between an action and the
 * state it leads to.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Challenges;

public class ChallengeScreenTests
{
    /// <summary>
    /// Holds only the texts that the pop-up of CH_03 needs. They replace the world's localization
    /// before the screen is opened.
    /// </summary>
    private static GameWorld WithTexts()
    {
        var game = new GameWorld();
        game.World.Localization = new Localization("en", new Dictionary<string, string>
        {
            ["CHALLENGE_TITLE_NUMBER"] = "Challenge {X}",
            ["CH_03_DESC"] = "Score {X} baskets in {T} seconds",
            ["CH_03_TITLE"] = "Lift",
        });
        return game;
    }

    private static ChallengeUI ScreenOf(GameWorld game) => game.Ui.references.challenges.challengeUI!;

    [Fact]
    public void The_screen_counts_the_completed_challenges_and_lights_up_their_slots()
    {
        using var game = new GameWorld();
        var manager = game.Scene.ChallengeManager;
        // A hard challenge is chosen so that its slot's colours can be compared with the hard
        // patterns, before and after completion.
        var hard = manager.ChallengeList.First(c => c.difficulty == Challenge.Difficulty.Hard);
        game.Ui.CALLBACK_BUTTON_ShowChallenges();
        var slot = ScreenOf(game).challengeSlots.First(s => s.challenge == hard);
        Assert.Equal(slot.hardColorPattern.button, slot.buttonImage1!.Color);

        manager.ChallengeList[0].OnChallengeSucceed();
        manager.ChallengeList[1].OnChallengeSucceed();
        hard.OnChallengeSucceed();
        // The screen is closed and opened again so that it shows the completions made while it was
        // open.
        game.Ui.CALLBACK_BUTTON_HideChallenges();
        game.Ui.CALLBACK_BUTTON_ShowChallenges();

        var refs = ScreenOf(game).references;
        int total = manager.GetChallengeCount();
        Assert.Equal($"3/{total}", refs.globalProgressionText!.Text);
        // The bar is filled by moving its right anchor, so the anchor's X is the completed share
        // from 0 to 1.
        Assert.Equal(3f / total, refs.globalProgressionBar!.AnchorMax.X, 4);
        Assert.Equal(slot.hardColorPatternCompleted.button, slot.buttonImage1!.Color);
        Assert.Equal(slot.hardColorPatternCompleted.text, slot.text1!.Color);
        Assert.Equal((manager.ChallengeList.IndexOf(hard) + 1).ToString(), slot.indexText!.text);
    }

    [Fact]
    public void A_slot_opens_its_challenges_pop_up_with_its_number_and_description()
    {
        using var game = WithTexts();
        game.Ui.CALLBACK_BUTTON_ShowChallenges();
        var screen = ScreenOf(game);
        // Slots count from 0 and the shown numbers from 1, so index 2 opens "Challenge 3". The 5
        // baskets and 45 seconds come from the challenge itself, as the text holds only {X} and
        // {T}.
        screen.challengeSlots[2].CALLBACK_BUTTON_OnClickChallenge();

        Assert.True(screen.PopUpShown);
        Assert.Equal("Challenge 3", screen.references.challengeNumberText!.text);
        Assert.Equal("Lift", screen.references.challengeTitleText!.text);
        Assert.Equal("Score <color=#2AFFFFFF>5</color> baskets in 45 seconds", screen.references.challengeDescriptionText!.Text);
        Assert.True(screen.references.playButton!.GameObject.ActiveSelf);
        Assert.False(screen.references.replayButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Playing_from_the_pop_up_ignores_touches_until_the_challenge_has_loaded()
    {
        using var game = new GameWorld();
        game.Ui.CALLBACK_BUTTON_ShowChallenges();
        game.Runner.Seconds(0.5f);
        var screen = ScreenOf(game);
        screen.ShowPopUp(game.Scene.ChallengeManager.ChallengeList[0]);
        game.Runner.Seconds(0.5f);

        screen.LaunchChallenge();
        // The second call stands for a double tap. It must be ignored, which the search for a
        // single game mode at the end confirms.
        screen.LaunchChallenge();
        // After 0.1 seconds the screen is still blocked and no mode exists; 0.2 seconds later the
        // mode is loaded and touches are accepted again.
        game.Runner.Seconds(0.1f);
        Assert.False(screen.canvasGroup!.Interactable);
        Assert.Null(game.Scene.GameManager.CurrentGameMode);

        game.Runner.Seconds(0.2f);
        Assert.True(screen.canvasGroup.Interactable);
        Assert.IsAssignableFrom<NormalLikeGameMode>(game.Scene.GameManager.CurrentGameMode);
        Assert.False(game.Ui.ChallengesShown);
        var modes = new List<NormalLikeGameMode>();
        game.World.FindObjectsOfType(modes);
        Assert.Single(modes);
    }

    [Fact]
    public void A_won_challenge_fills_the_challenge_button_at_once_and_leads_back_to_the_challenges_screen()
    {
        using var game = new ChallengeGame("CH_01", adjust: c => c.Objective = 1);
        var fill = game.Ui.references.homeScreens[0].challengeHomeButton!.references.buttonSprite!;
        Assert.Equal(0f, fill.FillAmount);
        // One plain basket meets the objective of 1. Half a second later the home button's fill
        // already equals the completed share, although the end button does not answer yet.
        game.Basket(swish: false, thenSeconds: 0.5f);

        Assert.Equal(game.Scene().ChallengeManager.CompletedShare, fill.FillAmount, 4);
        Assert.True(fill.FillAmount > 0);
        Assert.False(game.Ui.ChallengeEndButton!.IsInteractable);
        game.Runner.Seconds(UIManager.WonScreenDelay + 1f);
        Assert.True(game.Ui.ChallengeEndButton!.IsInteractable);
        // Nothing is pressed here: the won screen must leave by itself and open the list without a
        // pop-up.
        game.Runner.Seconds(9f);

        Assert.False(game.Ui.ChallengeEndShown);
        Assert.True(game.Ui.ChallengesShown);
        Assert.False(ScreenOf(game.Game).PopUpShown);
        Assert.Null(game.Scene().GameManager.CurrentGameMode);
    }

    [Fact]
    public void A_lost_challenge_lands_on_the_challenges_screen_with_its_retry_offer()
    {
        using var game = new ChallengeGame("CH_01", ads: AdsMode.Never);
        var mode = game.Mode;
        // Loses the attempt at once: one frame uses up the last 0.01 seconds, then the ball
        // touches the ground.
        mode.hasBounce = true;
        mode.timer = 0.01f;
        game.Runner.Frame();
        mode.OnTouchGround(mode.currentBall!);
        Assert.Contains(AnalyticsUtilities.instance!.Sink!.Recent, e => e.EventId == "Challenge Played:CH_01:Fail");
        game.Runner.Seconds(1.1f);
        game.Ui.CALLBACK_BUTTON_RestartGameAfterChallenge();
        game.Runner.Seconds(0.5f);

        var screen = ScreenOf(game.Game);
        Assert.True(game.Ui.ChallengesShown);
        Assert.True(screen.PopUpShown);
        Assert.Same(game.Challenge, screen.currentChallenge);
        // After a loss the pop-up offers the replay button in place of the play button that an
        // unplayed challenge shows.
        Assert.True(screen.references.replayButton!.GameObject.ActiveSelf);
        Assert.False(screen.references.playButton!.GameObject.ActiveSelf);

        screen.LaunchChallenge();
        game.Runner.Seconds(0.5f);
        Assert.Same(game.Challenge, game.Scene().ChallengeManager.CurrentChallenge);
        Assert.IsAssignableFrom<NormalLikeGameMode>(game.Scene().GameManager.CurrentGameMode);
    }

    [Fact]
    public void The_built_in_player_now_and_then_plays_a_challenge_between_endless_games()
    {
        // The fixed seed keeps the automatic play repeatable, and one game between challenges
        // makes a challenge come early.
        using var game = new GameWorld(seed: 2, autoplay: true);
        game.Scene.AutoPlayer!.gamesBetweenChallenges = 1;
        game.Runner.RunUntil(() => game.Scene.Stats.ChallengeWins + game.Scene.Stats.ChallengeLosses > 0, 60 * 60 * 8);
        Assert.True(game.Scene.Stats.Games >= 1);
        // The count is taken after the challenge has ended, so only an endless game finished later
        // can raise it. Each wait gives up at its limit, and the assertion then reports the
        // failure.
        int games = game.Scene.Stats.Games;
        game.Runner.RunUntil(() => game.Scene.Stats.Games > games, 60 * 60 * 8);
        Assert.True(game.Scene.Stats.Games > games, "no endless game after the challenge");
    }
}
