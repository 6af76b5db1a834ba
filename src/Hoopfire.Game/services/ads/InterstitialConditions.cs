namespace Hoopfire.Game;

/// <summary>When the publisher may show an interstitial: seconds before the first and between two, the
/// number of finished games after which one may show sooner, and seconds after a rewarded video
/// (-1 for no such rule).</summary>
public readonly record struct InterstitialConditions(
    float DelayBeforeFirst,
    float DelayBetween,
    int MaxGamesBetween,
    float DelayAfterRewardedVideo)
{
    /// <summary>What the game asks for at start-up.</summary>
    public static readonly InterstitialConditions Game = new(30f, 30f, 3, -1f);
}
