namespace Hoopfire.Game;

/// <summary>A ball made for a challenge, which replaces the player's skin for that challenge.</summary>
public sealed class ChallengeBallParameter : BallParameters
{
    /// <summary>Carried for the designers; no game rule reads it.</summary>
    public float forceMultiplier = 1f;

    /// <summary>Carried for the designers; no game rule reads it.</summary>
    public float gravityMultiplier = 1f;
}
