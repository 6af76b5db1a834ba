namespace Hoopfire.Game;

/// <summary>Which advertisement the local publisher has on screen.</summary>
public enum ShownAd
{
    None,
    RewardedVideo,
    Interstitial,
}
