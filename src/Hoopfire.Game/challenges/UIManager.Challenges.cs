using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

// The challenges: the launch of one, the won and lost screens, the way back to the challenges screen,
// and the challenges screen's opening and closing from home.
public sealed partial class UIManager
{
    /// <summary>Heights of the won and lost headings: they drop from above into place.</summary>
    public const float ChallengeEndTextStart = 360f;
    public const float ChallengeEndTextHeight = 130f;

    /// <summary>The challenges screen waits this far below its place when closed.</summary>
    public const float ChallengeScreenHiddenHeight = -300f;

    private Action? enableChallengeEndButton;
    private Action? restartAfterChallenge;
    private Action? hideChallengeScreen;

    /// <summary>The won or the lost screen is up, counting toward its return to the challenges screen.</summary>
    public bool ChallengeEndShown => references.challenges.challengeSuccessObject?.ActiveSelf == true
        || references.challenges.challengeFailedObject?.ActiveSelf == true;

    /// <summary>The challenges screen is open.</summary>
    public bool ChallengesShown => references.challenges.challengeObject?.GameObject.ActiveSelf == true;

    /// <summary>The button of whichever challenge-end screen is up.</summary>
    public UiButton? ChallengeEndButton => references.challenges.challengeSuccessObject?.ActiveSelf == true
        ? references.challenges.challengeSuccessButton
        : references.challenges.challengeFailedButton;

    /// <summary>Starts <paramref name="challenge"/> straight from wherever the player is, as the command line asks.</summary>
    public void LaunchChallenge(Challenge challenge)
    {
        if (references.homeCanvasGroup != null) references.homeCanvasGroup.Interactable = false;
        CrossPromotionWrapper.instance?.Hide();
        ChallengeStart();
        ChallengeManager.instance?.LoadChallenge(challenge);
    }

    /// <summary>A challenge is being launched: the challenges screen slides away; the mode's start brings the HUD.</summary>
    public void ChallengeStart()
    {
        var screen = references.challenges.challengeObject;
        if (screen == null || !screen.GameObject.ActiveSelf) return;
        hideChallengeScreen ??= () => references.challenges.challengeObject?.GameObject.SetActive(false);
        World.Tweens.StopTweensOf(screen);
        World.Tweens.MoveAnchoredY(screen, ChallengeScreenHiddenHeight, 0.1f).WhenDone(hideChallengeScreen);
    }

    /// <summary>The won screen waits this long, so the basket that completed the challenge is seen on the score first.</summary>
    public const float WonScreenDelay = 0.8f;

    private Action? showWonScreen, showLostScreen;

    /// <summary>The attempt has ended: the won or lost screen (the won one a moment later, once the
    /// completing basket has reached the score), which leads back to the challenges screen.</summary>
    public void ChallengeEnd(bool success)
    {
        var r = references;
        var challenge = ChallengeManager.instance?.CurrentChallenge;
        if (challenge != null) AnalyticsUtilities.LogChallenge(challenge.ChallengeId, success);
        StopPulseKeepHandle();
        r.pauseButton?.SetActive(false);
        if (success) RefreshChallengeButtons();
        else r.challenges.challengeUI?.ShowPopUpRetry();
        DisableChallengeEndButtons();
        showWonScreen ??= () => ShowChallengeEndScreen(true);
        showLostScreen ??= () => ShowChallengeEndScreen(false);
        if (success) World.Tweens.Delay(WonScreenDelay, showWonScreen);
        else showLostScreen();
    }

    private void ShowChallengeEndScreen(bool success)
    {
        var r = references;
        var c = r.challenges;
        var challenge = ChallengeManager.instance?.CurrentChallenge;
        if (r.scoreContainer != null) r.scoreContainer.Alpha = 0;
        if (c.hudGoal != null) c.hudGoal.Alpha = 0;
        var screen = success ? c.challengeSuccessObject : c.challengeFailedObject;
        var heading = success ? c.challengeSuccessText : c.challengeFailedText;
        var description = success ? c.challengeSuccessDescription : c.challengeFailedDescription;
        screen?.SetActive(true);
        HideBallUnderScreen();
        if (heading != null)
        {
            heading.AnchoredPosition = new Vector2(0, ChallengeEndTextStart);
            World.Tweens.MoveAnchoredY(heading, ChallengeEndTextHeight, 0.2f);
        }
        if (description != null) description.Text = challenge == null ? "" : ChallengeSummary(challenge);
        ClearFlash();
        enableChallengeEndButton ??= () =>
        {
            var ch = references.challenges;
            if (ch.challengeSuccessButton != null) ch.challengeSuccessButton.Interactable = true;
            if (ch.challengeFailedButton != null) ch.challengeFailedButton.Interactable = true;
            if (ch.challengeFailedRetryButton != null) ch.challengeFailedRetryButton.Interactable = true;
        };
        restartAfterChallenge ??= CALLBACK_BUTTON_RestartGameAfterChallenge;
        World.Tweens.NewSequence()
            .ThenWait(GameOverButtonDelay).ThenCall(enableChallengeEndButton)
            .ThenWait(GameOverAutoReturn - GameOverButtonDelay).ThenCall(restartAfterChallenge);
    }

    private void DisableChallengeEndButtons()
    {
        var c = references.challenges;
        if (c.challengeSuccessButton != null) c.challengeSuccessButton.Interactable = false;
        if (c.challengeFailedButton != null) c.challengeFailedButton.Interactable = false;
        if (c.challengeFailedRetryButton != null) c.challengeFailedRetryButton.Interactable = false;
    }

    /// <summary>The lost screen's "Try again": the same challenge again at once, without the challenges screen in between.</summary>
    public void CALLBACK_BUTTON_RetryChallenge()
    {
        var challenge = ChallengeManager.instance?.CurrentChallenge;
        DisableChallengeEndButtons();
        CALLBACK_BUTTON_RestartGame();
        references.challenges.challengeUI?.CloseAtOnce();
        if (challenge != null) LaunchChallenge(challenge);
    }

    /// <summary>Quitting a challenge from pause lands on the challenges screen with that challenge's pop-up.</summary>
    private void BackToChallenge(Challenge challenge)
    {
        CALLBACK_BUTTON_ShowChallenges();
        references.challenges.challengeUI?.ShowPopUp(challenge);
    }

    /// <summary>The challenge's name, "Challenge N" and its description, as its pop-up shows them.</summary>
    private string ChallengeSummary(Challenge challenge)
    {
        var manager = ChallengeManager.instance;
        int number = manager == null ? 0 : manager.ChallengeList.IndexOf(challenge) + 1;
        string title = World.Localization.Get("CHALLENGE_TITLE_NUMBER")?.Replace("{X}", texts.Number(number)) ?? "";
        string name = challenge.GetTitle() ?? "";
        return $"{name}\n<size=15>{title}</size>\n<size=16>{challenge.GetDescription() ?? ""}</size>";
    }

    /// <summary>The return home, then on to the challenges screen.</summary>
    public void CALLBACK_BUTTON_RestartGameAfterChallenge()
    {
        DisableChallengeEndButtons();
        CALLBACK_BUTTON_RestartGame();
        CALLBACK_BUTTON_ShowChallenges();
    }

    public void CALLBACK_BUTTON_ShowChallenges()
    {
        var r = references;
        var screen = r.challenges.challengeObject;
        if (screen == null) return;
        screen.GameObject.SetActive(true);
        World.Tweens.StopTweensOf(screen);
        screen.AnchoredPosition = new Vector2(0, ChallengeScreenHiddenHeight);
        World.Tweens.MoveAnchoredY(screen, 0, 0.2f);
        r.challenges.challengeUI?.RefreshUI();
        CloseSettingsButtons();
        r.homeObject?.SetActive(false);
        r.bestScoreText?.GameObject.SetActive(false);
        CrossPromotionWrapper.instance?.Hide();
    }

    public void CALLBACK_BUTTON_HideChallenges()
    {
        var r = references;
        var screen = r.challenges.challengeObject;
        if (screen == null) return;
        hideChallengeScreen ??= () => references.challenges.challengeObject?.GameObject.SetActive(false);
        World.Tweens.StopTweensOf(screen);
        World.Tweens.MoveAnchoredY(screen, ChallengeScreenHiddenHeight, 0.1f).WhenDone(hideChallengeScreen);
        r.homeObject?.SetActive(true);
        r.bestScoreText?.GameObject.SetActive(true);
        CrossPromotionWrapper.instance?.Show();
    }

    /// <summary>Builds the challenges screen's list and fills every home layout's challenge button.</summary>
    public void InitChallengeList()
    {
        references.challenges.challengeUI?.InitChallengeUI();
        RefreshChallengeButtons();
    }

    /// <summary>Every home layout's challenge button filled to the share of challenges completed.</summary>
    public void RefreshChallengeButtons()
    {
        float share = ChallengeManager.instance?.CompletedShare ?? 0f;
        var screens = references.homeScreens;
        for (int i = 0; i < screens.Count; i++) screens[i].challengeHomeButton?.SetFillAmount(share);
    }

    /// <summary>Escape or Enter leaves a won or lost screen once its button is live (Enter on the lost one
    /// tries again, its first control); Escape closes the challenges screen.</summary>
    private bool HandleChallengeKeys(bool back, bool enter)
    {
        if (ChallengeEndShown)
        {
            if (ChallengeEndButton?.IsInteractable != true) return true;
            var retry = references.challenges.challengeFailedRetryButton;
            if (enter && !back && retry != null && retry.IsInteractable) CALLBACK_BUTTON_RetryChallenge();
            else CALLBACK_BUTTON_RestartGameAfterChallenge();
            return true;
        }
        if (!isInGame && ChallengesShown)
        {
            if (back && !(references.challenges.challengeUI?.CloseWithKey() ?? false)) CALLBACK_BUTTON_HideChallenges();
            return true;
        }
        return false;
    }
}
