using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

// The arrival and departure of the HUD, pause, game over and the return home.
public sealed partial class UIManager
{
    public const float TimerHeightAtStart = 325f;
    public const float TimerHeightInGame = 275f;
    public const float TimerHeightAtHome = 330f;
    public const float ScoreHeightGameOver = 60f;
    public const float ScoreHeightAtHome = 160f;
    public const float BestScoreHomeHeight = 120f;
    public const float BestScoreGameOverHeight = -230f;
    public const float GameOverTextHeight = 170f;
    public const float GameOverTextHiddenHeight = 340f;

    /// <summary>The game-over screen's button ignores taps this long; the screen goes home by itself after <see cref="GameOverAutoReturn"/>.</summary>
    public const float GameOverButtonDelay = 1f;
    public const float GameOverAutoReturn = 10f;

    /// <summary>The record mark pops in once the heading and the score have settled.</summary>
    public const float NewBestDelay = 0.35f;
    public const float NewBestPopDuration = 0.3f;

    /// <summary>The best score when the game started, to tell a beaten record at its end.</summary>
    private int bestAtGameStart;

    /// <summary>The best score the running (or last) game started against: beating it is a new best.</summary>
    public int BestAtGameStart => bestAtGameStart;

    /// <summary>The game just over beat the record it started against.</summary>
    public bool NewBestShown => references.newBestMark?.GameObject.ActiveSelf == true;

    private Action? hideHome;
    private Action? showPauseButton;
    private Action? enableGameOverButton;
    private Action? restartGame;
    private Action? finishUnpause;
    private Action<bool>? onRewardedResult;
    private Action? enableOffer;
    private Action? hideOffer;

    /// <summary>The game-over screen is on and counting toward its return home.</summary>
    public bool GameOverShown => references.gameOverObject?.ActiveSelf == true;

    /// <summary>The pause screen is on.</summary>
    public bool Paused => references.pauseObject?.ActiveSelf == true;

    /// <summary>The 3-2-1 after Resume is counting: play is still held.</summary>
    public bool ResumingFromPause => references.resumeCountdown?.IsCounting == true;

    private void CreateCallbacks()
    {
        writeBloom = WriteBloom;
        writeVignette = WriteVignette;
        hideHome = () => references.homeObject?.SetActive(false);
        showPauseButton = () => references.pauseButton?.SetActive(true);
        enableGameOverButton = () =>
        {
            if (references.gameOverButton != null) references.gameOverButton.Interactable = true;
            if (references.gameOverPlayAgain != null) references.gameOverPlayAgain.Interactable = true;
        };
        restartGame = CALLBACK_BUTTON_RestartGame;
        onRewardedResult = OnShowRewardedVideo;
        enableOffer = () => { if (references.rewardedCanvasGroup != null) references.rewardedCanvasGroup.Interactable = true; };
        hideOffer = () => references.rewardedVideoObject?.SetActive(false);
    }

    public void CALLBACK_BUTTON_StartDefaultGame()
    {
        GameManager.instance?.StartDefaultGame();
        if (references.homeCanvasGroup != null) references.homeCanvasGroup.Interactable = false;
    }

    public void GameStart()
    {
        var r = references;
        isInGame = true;
        bestAtGameStart = BestScore;
        HideLastGame();
        CloseSettingsButtons();
        r.bestScoreText?.GameObject.SetActive(false);
        if (r.scoreContainer != null) World.Tweens.Fade(r.scoreContainer, 1, 0.3f).WhenDone(hideHome!);
        else hideHome!();
        if (r.timerBarContainer != null) World.Tweens.MoveAnchoredY(r.timerBarContainer, TimerHeightInGame, 0.5f).WhenDone(showPauseButton!);
        else showPauseButton!();
    }

    public void CALLBACK_BUTTON_PauseGame()
    {
        references.resumeCountdown?.Cancel();
        references.pauseButton?.SetActive(false);
        references.pauseObject?.SetActive(true);
        GameManager.instance?.PauseAllElements();
    }

    /// <summary>Resume: the pause screen goes, and play runs again after a short 3-2-1 (at once
    /// when the player asked for less motion).</summary>
    public void CALLBACK_BUTTON_UnpauseGame()
    {
        references.pauseObject?.SetActive(false);
        var countdown = references.resumeCountdown;
        finishUnpause ??= FinishUnpause;
        if (countdown == null || ComfortSettings.ReduceMotion(World)) FinishUnpause();
        else countdown.Begin(finishUnpause);
    }

    private void FinishUnpause()
    {
        references.pauseButton?.SetActive(true);
        GameManager.instance?.ResumeAllElements();
    }

    public void CALLBACK_BUTTON_QuitGame()
    {
        references.resumeCountdown?.Cancel();
        GameManager.instance?.ResumeAllElements();
        references.pauseObject?.SetActive(false);
        GameManager.instance?.GameExit();
    }

    public void GameOver()
    {
        var r = references;
        StopPulseKeepHandle();
        r.gameOverObject?.SetActive(true);
        HideBallUnderScreen();
        // The spent countdown goes with the rest of the game's HUD.
        if (r.timerBarContainer != null) World.Tweens.MoveAnchoredY(r.timerBarContainer, TimerHeightAtHome, 0.2f);
        GameEvents.Of(World).RaiseGameEnded();
        if (r.bestScoreText != null)
        {
            r.bestScoreText.GameObject.SetActive(true);
            r.bestScoreText.Rect.AnchoredPosition = new Vector2(0, BestScoreGameOverHeight);
        }
        r.pauseButton?.SetActive(false);
        r.pauseObject?.SetActive(false);
        if (r.scoreContainer != null)
        {
            World.Tweens.Scale(r.scoreContainer.Transform, ScorePopScale, 0.2f);
            var scoreRect = r.scoreContainer.GetComponent<UiRect>();
            if (scoreRect != null) World.Tweens.MoveAnchoredY(scoreRect, ScoreHeightGameOver, 0.2f).After(0.1f);
        }
        if (r.gameOverText != null) World.Tweens.MoveAnchoredY(r.gameOverText, GameOverTextHeight, 0.2f);
        ShowNewBest(Score > bestAtGameStart && Score > 0);
        if (r.gameOverButton != null) r.gameOverButton.Interactable = false;
        offerDeclined = false;
        StartGameOverCountdown();
    }

    /// <summary>An end screen's buttons stand where the ball rests or falls: it leaves the picture.</summary>
    private static void HideBallUnderScreen() => GameManager.instance?.CurrentGameMode?.BallInPlay?.HideUnderScreen();

    public void GameQuit()
    {
        var r = references;
        StopPulseKeepHandle();
        ClearFlash();
        r.pauseObject?.SetActive(false);
        r.pauseButton?.SetActive(false);
        r.bestScoreText?.GameObject.SetActive(true);
        var manager = GameManager.instance;
        var quitChallenge = manager?.CurrentGameMode is { } mode && mode != manager.NormalGameMode ? ChallengeManager.instance?.CurrentChallenge : null;
        CALLBACK_BUTTON_RestartGame();
        if (quitChallenge != null) BackToChallenge(quitChallenge);
        else ShowLastGameAfterDecline();
    }

    /// <summary>The return home: leaves the game, ends every animation (their own completions run,
    /// steps still waiting in sequences such as the game over's automatic return do not), and
    /// puts every screen back in its home place.</summary>
    public void CALLBACK_BUTTON_RestartGame()
    {
        var r = references;
        isInGame = false;
        GameManager.instance?.OnExitGameMode();
        World.Tweens.FinishAll();
        CrossPromotionWrapper.instance?.Show();
        r.homeObject?.SetActive(true);
        if (r.homeCanvasGroup != null) r.homeCanvasGroup.Interactable = true;
        if (r.bestScoreText != null)
        {
            r.bestScoreText.GameObject.SetActive(true);
            r.bestScoreText.Rect.AnchoredPosition = new Vector2(0, bestScorePosition);
        }
        r.gameOverObject?.SetActive(false);
        ShowNewBest(false);
        r.challenges.challengeSuccessObject?.SetActive(false);
        r.challenges.challengeFailedObject?.SetActive(false);
        if (r.timerBarContainer != null) World.Tweens.MoveAnchoredY(r.timerBarContainer, TimerHeightAtHome, 0.5f);
        if (r.scoreContainer != null)
        {
            r.scoreContainer.Alpha = 0;
            World.Tweens.Scale(r.scoreContainer.Transform, 1f, 0.2f);
            var scoreRect = r.scoreContainer.GetComponent<UiRect>();
            if (scoreRect != null) World.Tweens.MoveAnchoredY(scoreRect, ScoreHeightAtHome, 0.2f);
        }
        if (r.gameOverText != null) World.Tweens.MoveAnchoredY(r.gameOverText, GameOverTextHiddenHeight, 0.2f);
        ClearFloatingTexts();
        if (r.gameOverButton != null) r.gameOverButton.Interactable = false;
        if (r.gameOverPlayAgain != null) r.gameOverPlayAgain.Interactable = false;
        // The swish chain and the goal of the game just left are not the home screen's business.
        SetChainPerfect(0);
        HideChallengeGoal();
        SkinsOnReturnHome();
    }

    private void ShowNewBest(bool show)
    {
        var mark = references.newBestMark;
        if (mark == null) return;
        World.Tweens.StopTweensOf(mark.Transform);
        mark.GameObject.SetActive(show);
        if (!show) return;
        mark.Transform.LocalScale = Vector3.Zero;
        World.Tweens.Scale(mark.Transform, Vector3.One, NewBestPopDuration).Eased(Easing.BackOut).After(NewBestDelay);
    }

    private void ClearFlash()
    {
        var flash = references.backgroundFlash;
        if (flash == null) return;
        World.Tweens.StopTweensOf(flash);
        flash.Color = new Color(1, 1, 1, 0);
    }
}
