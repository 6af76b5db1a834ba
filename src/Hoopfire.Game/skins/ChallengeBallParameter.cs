namespace Hoopfire.Game;

/// <summary>A ball made for a challenge, which replaces the player's skin for that challenge.</summary>
public sealed class ChallengeBallParameter : BallParameters
{
    /// <summary>Carried for the designers; no game rule reads it.</summary>
    public float forceMultiplier = 1f;

    /// <summary>Carried for the designers; no game rule reads it.</summary>
    public float gravityMultiplier = 1f;

    /// <summary>A challenge ball that looks and plays as <paramref name="skin"/> (its pictures, ball,
    /// colours and praise), whether or not the player owns it.</summary>
    public static ChallengeBallParameter From(BallParameters skin, float forceMultiplier = 1f, float gravityMultiplier = 1f) => new()
    {
        Id = skin.Id,
        homeSprite = skin.homeSprite,
        BallTemplate = skin.BallTemplate,
        NormalSwishColor = skin.NormalSwishColor,
        OnFireSwishColor = skin.OnFireSwishColor,
        PerfectStrings = skin.PerfectStrings,
        HideIfLocked = skin.HideIfLocked,
        Look = skin.Look,
        Effect = skin.Effect,
        Gradient = skin.Gradient,
        FlipSpriteWithDirection = skin.FlipSpriteWithDirection,
        Offered = skin.Offered,
        forceMultiplier = forceMultiplier,
        gravityMultiplier = gravityMultiplier,
    };
}
