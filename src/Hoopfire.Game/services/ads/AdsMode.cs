namespace Hoopfire.Game;

/// <summary>How the local publisher fills its advertising: always, never, or at random from the world's random source.</summary>
public enum AdsMode
{
    Always,
    Never,
    Random,
}
