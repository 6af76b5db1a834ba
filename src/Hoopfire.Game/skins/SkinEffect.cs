namespace Hoopfire.Game;

/// <summary>The special effect of a skin, beyond the touch, smoulder and burn effects every ball has.</summary>
public enum SkinEffect
{
    None,
    /// <summary>A lightning strike at the ball's height on a swish while burning.</summary>
    Lightning,
    /// <summary>The ball's colour cycles through the skin's gradient while burning.</summary>
    Rainbow,
}
