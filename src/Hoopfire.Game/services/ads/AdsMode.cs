namespace Hoopfire.Game;

/// <summary>How the local publisher fills its advertising. <see cref="Rewarded"/> is what a player gets:
/// a desktop build has no ad network, so only the rewarded videos the player asks for are there, and
/// no interstitial or banner ever fills. The others are for tests: everything always, nothing, or each
/// slot at random from the world's random source.</summary>
public enum AdsMode
{
    Always,
    Never,
    Random,
    Rewarded,
}
