using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

// The continue offer after a time-out: five seconds to accept a rewarded video or decline.
public sealed partial class UIManager
{
    /// <summary>The offer's controls ignore taps this long, so a tap meant for the ball cannot answer it.</summary>
    public const float OfferLockDuration = 0.4f;

    // Whether the offer put the swish chain away, so that only the offer brings it back.
    private bool chainHiddenByOffer;

    public void ShowRewardedVideoPrompt()
    {
        var r = references;
        StopPulseKeepHandle();
        // The offer takes the time-out banner's place, which would show through its dimming; both
        // ways out of the offer (a continue, the game over) take the banner down anyway.
        ShowTimeOut(false);
        RewardTimer = RewardTime;
        r.rewardedVideoObject?.SetActive(true);
        ShowHudUnderOffer(false);
        WaitingReward = true;
        r.pauseButton?.SetActive(false);
        if (r.rewardedCanvasGroup != null) r.rewardedCanvasGroup.Interactable = false;
        if (r.RewardedTimer != null) r.RewardedTimer.FillAmount = 1;
        var homeSprite = InventoryManager.instance?.CurrentBallParameters?.homeSprite;
        if (r.RewardedBall != null && homeSprite != null) r.RewardedBall.Sprite = homeSprite;
        if (r.rewardedYesButton != null)
        {
            var yes = r.rewardedYesButton.Transform;
            yes.LocalScale = Vector3.Zero;
            World.Tweens.Scale(yes, Vector3.One, 0.2f).Eased(Easing.BackOut);
        }
        World.Tweens.Delay(OfferLockDuration, enableOffer!);
    }

    private void CountDownOffer()
    {
        RewardTimer -= Time.DeltaTime;
        if (references.RewardedTimer != null) references.RewardedTimer.FillAmount = RewardTime > 0 ? Math.Max(RewardTimer, 0) / RewardTime : 0;
        if (RewardTimer <= 0) CALLBACK_BUTTON_OnDeclineRewardedVideo();
    }

    public void CALLBACK_BUTTON_OnAcceptRewardedVideo()
    {
        if (references.rewardedCanvasGroup != null) references.rewardedCanvasGroup.Interactable = false;
        if (!AdManager.HasRewardedVideoReady()) OnShowRewardedVideo(false);
        else AdManager.ShowRewardedVideo(onRewardedResult!);
    }

    /// <summary>The result of the continue video: watched to the end continues the game, anything else declines.</summary>
    public void OnShowRewardedVideo(bool showComplete)
    {
        if (!WaitingReward) return;
        if (!showComplete)
        {
            CALLBACK_BUTTON_OnDeclineRewardedVideo();
            return;
        }
        WaitingReward = false;
        ShowHudUnderOffer(true);
        GameManager.instance?.OnAcceptRewardedVideo();
        references.pauseButton?.SetActive(true);
        if (references.rewardedYesButton != null)
            World.Tweens.Scale(references.rewardedYesButton.Transform, Vector3.Zero, 0.2f).Eased(Easing.BackIn).WhenDone(hideOffer!);
        else hideOffer!();
        AnalyticsUtilities.LogRewardedVideoContinue();
    }

    public void CALLBACK_BUTTON_OnDeclineRewardedVideo()
    {
        if (!WaitingReward) return;
        if (references.rewardedCanvasGroup != null) references.rewardedCanvasGroup.Interactable = false;
        WaitingReward = false;
        ShowHudUnderOffer(true);
        offerDeclined = true;
        GameManager.instance?.OnDeclineRewardedVideo();
        references.rewardedVideoObject?.SetActive(false);
    }

    /// <summary>The score and the swish chain would show through the offer's dimming: they step out
    /// while it is up and come back with whatever follows (the game again, or its end).</summary>
    private void ShowHudUnderOffer(bool show)
    {
        var r = references;
        if (r.scoreContainer != null) r.scoreContainer.Alpha = show ? 1 : 0;
        var chain = r.chainPerfectText?.GameObject;
        if (chain == null) return;
        if (!show) chainHiddenByOffer = chain.ActiveSelf;
        if (!show || chainHiddenByOffer) chain.SetActive(show);
        if (show) chainHiddenByOffer = false;
    }
}
