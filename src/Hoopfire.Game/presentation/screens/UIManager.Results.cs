using Hoopfire.Engine;

namespace Hoopfire.Game;

// What the player sees of a game just ended: the game-over screen's countdown to its return home,
// its "Play again", and the last game's card on the home screen when the game went home straight
// from a declined or timed-out continue offer.
public sealed partial class UIManager
{
    /// <summary>The game-over screen's own return home, kept so that "Watch replay" can call it off.</summary>
    private TweenSequence gameOverReturn;
    private float gameOverShownAt;
    private int countdownShown = -1;

    /// <summary>The continue offer was just declined (by the player or by its ring running out): a
    /// game that now goes straight home leaves its card there.</summary>
    private bool offerDeclined;

    /// <summary>"Play again" went home and starts the next game once nothing stands over the home screen.</summary>
    private bool playAgainPending;

    /// <summary>The game-over screen is up and will go home by itself when its countdown ends.</summary>
    public bool GameOverCounting => GameOverShown && gameOverReturn.IsActive;

    /// <summary>Whole seconds left before the game-over screen goes home, as its Home control shows them
    /// (rounded up, less a hair so a clock a rounding error past a whole second does not show one more).</summary>
    public int GameOverSecondsLeft => GameOverCounting ? Math.Max(0, (int)MathF.Ceiling(GameOverAutoReturn - (Time.Time - gameOverShownAt) - 0.0001f)) : 0;

    /// <summary>The home screen's card of the last game is up.</summary>
    public bool LastGameShown => references.lastGameObject?.ActiveSelf == true;

    /// <summary>The card says the last game beat the record.</summary>
    public bool LastGameNewBest => LastGameShown && references.lastGameNewBest?.ActiveSelf == true;

    private void StartGameOverCountdown()
    {
        var r = references;
        if (r.gameOverPlayAgain != null) r.gameOverPlayAgain.Interactable = false;
        gameOverShownAt = Time.Time;
        countdownShown = -1;
        gameOverReturn = World.Tweens.NewSequence()
            .ThenWait(GameOverButtonDelay).ThenCall(enableGameOverButton!)
            .ThenWait(GameOverAutoReturn - GameOverButtonDelay).ThenCall(restartGame!);
        r.gameOverCountdownBadge?.SetActive(true);
        ShowGameOverCountdown();
    }

    /// <summary>Every frame: the seconds on the Home control, and a "Play again" waiting for the home screen to clear.</summary>
    private void UpdateResults()
    {
        if (GameOverShown) ShowGameOverCountdown();
        if (playAgainPending) StartPendingGame();
    }

    private void ShowGameOverCountdown()
    {
        var badge = references.gameOverCountdownBadge;
        if (!GameOverCounting)
        {
            if (badge?.ActiveSelf == true) badge.SetActive(false);
            return;
        }
        int left = GameOverSecondsLeft;
        if (left == countdownShown) return;
        countdownShown = left;
        if (references.gameOverCountdownText != null) references.gameOverCountdownText.Text = texts.Number(left);
    }

    /// <summary>"Watch replay" was pressed: the screen stays until the player leaves it, so the
    /// replay never ends on the home screen or an advertisement.</summary>
    public void CancelGameOverReturn()
    {
        if (!GameOverShown) return;
        gameOverReturn.Stop();
        enableGameOverButton!();
        ShowGameOverCountdown();
    }

    /// <summary>Starts a new endless game in one press: the return home (with its advertisement
    /// rule), then the game as soon as nothing (an advertisement, a new ball's pop-up) is over the home screen.</summary>
    public void CALLBACK_BUTTON_PlayAgain()
    {
        if (!GameOverShown || references.gameOverPlayAgain?.IsInteractable == false) return;
        CALLBACK_BUTTON_RestartGame();
        playAgainPending = true;
        StartPendingGame();
    }

    private void StartPendingGame()
    {
        if (isInGame)
        {
            playAgainPending = false;
            return;
        }
        if (ModalOpen || SkinPopUpShown || !OnHome || PublisherServices.Sdk is LocalPublisherSdk { IsShowingAd: true }) return;
        playAgainPending = false;
        CALLBACK_BUTTON_StartDefaultGame();
    }

    /// <summary>The game went home with no game-over screen: after a declined continue its score
    /// (and a beaten record) stays on the home screen, with its replay, until the next game starts.</summary>
    private void ShowLastGameAfterDecline()
    {
        bool show = offerDeclined;
        offerDeclined = false;
        if (!show) return;
        var r = references;
        if (r.lastGameObject == null) return;
        if (r.lastGameScoreText != null) r.lastGameScoreText.Text = texts.Number(Score);
        r.lastGameNewBest?.SetActive(Score > bestAtGameStart && Score > 0);
        r.lastGameObject.SetActive(true);
    }

    private void HideLastGame()
    {
        offerDeclined = false;
        references.lastGameObject?.SetActive(false);
    }
}
