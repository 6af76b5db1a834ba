namespace Hoopfire.Game;

/// <summary>
/// The publisher's services as the game sees them: advertising, the cross-promotion panel, consent,
/// the player's test cohort, and the game-started and game-finished events. Callbacks arrive on the
/// main loop, at once or on a later frame; callers must cope with both.
/// </summary>
public interface IPublisherSdk
{
    bool IsRewardedVideoReady { get; }

    bool IsInterstitialReady { get; }

    /// <summary>Whether <see cref="ShowInterstitial"/> would show one now (ready, and its display conditions met),
    /// so a caller waiting on its completion knows whether one will come.</summary>
    bool WouldShowInterstitial { get; }

    /// <summary>Whether the consent regulation applies to this player.</summary>
    bool ConsentApplies { get; }

    /// <summary>The player's A/B test cohort.</summary>
    string PlayerCohort { get; }

    /// <summary>Shows a rewarded video; <paramref name="onComplete"/> gets true when it was watched to the end
    /// (false when none could be shown).</summary>
    void ShowRewardedVideo(Action<bool> onComplete);

    /// <summary>Shows an interstitial when the display conditions allow one; <paramref name="onComplete"/>
    /// runs when it closes, and never when none is shown (the review prompt follows only a shown interstitial).</summary>
    void ShowInterstitial(Action onComplete);

    void SetInterstitialConditions(InterstitialConditions conditions);

    /// <summary>Shows the banner; <paramref name="onShown"/> gets its height in pixels once it is displayed.</summary>
    void ShowBanner(Action<float> onShown);

    void ShowCrossPromotion();

    void HideCrossPromotion();

    void ShowConsentSettings(Action onClosed);

    void GameStarted();

    void GameFinished(bool completed, int score);
}
