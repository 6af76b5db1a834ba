namespace Hoopfire.Game;

/// <summary>What the game asked of the publisher.</summary>
public enum PublisherEventKind
{
    GameStarted,
    GameFinished,
    RewardedVideoShown,
    RewardedVideoUnavailable,
    InterstitialShown,
    InterstitialSkipped,
    BannerShown,
    CrossPromotionShown,
    CrossPromotionHidden,
    CrossPromotionOpened,
    ConsentSettingsShown,
}
