using Hoopfire.Engine;

namespace Hoopfire.Game;

// The built-in player between games: it answers every screen that is up by pressing its control
// through the same pointer a person uses, after a short wait on each.
public sealed partial class AutoPlayer
{
    /// <summary>Answers whatever screen is up by pressing its control through the interface, as a
    /// person would: accepts the consent question, waits out an advertisement, accepts the continue
    /// offer when a video is ready, goes home from the game over, and plays from home. False while
    /// a game is being played.</summary>
    private bool AnswerScreens(UIManager ui)
    {
        consent ??= World.FindObjectOfType<ConsentDialog>(includeInactive: true);
        if (consent != null && consent.IsOpen)
        {
            if (WaitedOnScreen()) Press(consent.acceptButton);
            return true;
        }
        var sdk = PublisherServices.Sdk;
        var phase = GameManager.instance?.Phase ?? GamePhase.Home;
        if (phase == GamePhase.Paused && givingUp)
        {
            if (WaitedOnScreen())
            {
                Press(quitButton ??= FindButton(ui.references.pauseObject, "Quit"));
                givingUp = false;
                GamesGivenUp++;
            }
            return true;
        }
        if (sdk is LocalPublisherSdk { IsShowingAd: true } || phase == GamePhase.Paused || ui.ModalOpen) return true;
        var r = ui.references;
        if (phase == GamePhase.OfferingContinue)
        {
            if (sdk?.IsRewardedVideoReady == true && r.rewardedCanvasGroup?.Interactable == true && WaitedOnScreen()) Press(r.rewardedAcceptButton);
            return true;
        }
        if (phase == GamePhase.Over)
        {
            var leave = ui.GameOverShown ? r.gameOverButton : ui.ChallengeEndButton;
            if (leave?.IsInteractable == true && WaitedOnScreen()) Press(leave);
            return true;
        }
        if (phase == GamePhase.Home)
        {
            if (AnswerSkinScreens(ui) || AnswerChallengeScreens(ui)) return true;
            // The challenge's launcher starts the next attempt; the player waits for it at home.
            if (challengeId != null) return true;
            if (r.homeCanvasGroup?.Interactable != false && WaitedOnScreen(playedOnce ? screenTapDelay : firstHomeDelay))
            {
                playedOnce = true;
                if (WantsAnotherSkin(out var skinButton)) Press(skinButton);
                else if (WantsChallenge(out var challengeButton)) Press(challengeButton);
                else
                {
                    choseSkinSinceGame = false;
                    Press(r.playButton);
                }
            }
            return true;
        }
        return false;
    }

    /// <summary>Taps the middle of a control, through the same pointer a person uses.</summary>
    private void Press(UiButton? button)
    {
        if (button == null || !button.IsInteractable) return;
        Tap(button.Rect.ScreenBounds.Center);
    }

    /// <summary>Waits a little on each screen, as a person would, before answering it.</summary>
    private bool WaitedOnScreen() => WaitedOnScreen(screenTapDelay);

    private bool WaitedOnScreen(float delay)
    {
        if (screenSince < 0) screenSince = Time.UnscaledTime;
        if (Time.UnscaledTime - screenSince < delay) return false;
        screenSince = -1;
        return true;
    }
}
