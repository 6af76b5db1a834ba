namespace Hoopfire.Game;

/// <summary>Which baskets the built-in player goes for in a mode.</summary>
public enum AutoPlayStyle
{
    /// <summary>Plain baskets and swishes alike, aiming at a point drawn afresh for each hoop (the endless
    /// game; in a challenge the player aims at the middle, as for <see cref="Centre"/>).</summary>
    Mixed,

    /// <summary>Swishes only: the middle of the ring, and a tight aim (a plain basket is worth nothing or ends the run).</summary>
    SwishOnly,

    /// <summary>Anything through the ring, aiming at the middle, where a tilted or moving ring is easiest.</summary>
    Centre,
}
