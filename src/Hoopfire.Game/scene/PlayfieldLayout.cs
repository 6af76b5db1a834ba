using System.Numerics;

namespace Hoopfire.Game;

/// <summary>
/// The measures of the playfield and of the things in it, in world units (y up). The camera
/// shows 20 units of height on a 9:16 screen, so 11.25 of width: hoops wait at x = ±4.5, 1.1
/// from the edge, and the ball's shadow runs along y = -6.5 with the ground just under it.
/// </summary>
public static class PlayfieldLayout
{
    /// <summary>Half the visible height.</summary>
    public const float CameraHalfHeight = 10f;
    public const float AspectWidth = 9f, AspectHeight = 16f;

    /// <summary>Top of the ground: a hair under the shadow line, so a ball at rest sits on its shadow.</summary>
    public const float GroundTop = -6.6f;
    public const float GroundThickness = 2f;

    /// <summary>Underside of the roof: the top edge of the screen, so a roof bounce is seen.</summary>
    public const float RoofBottom = 10f;
    public const float RoofThickness = 2f;

    /// <summary>Wide enough to reach past the outer walls on both sides.</summary>
    public const float FloorWidth = 30f;

    /// <summary>A side teleport spans from here to the outer wall: far enough out that the ball
    /// it catches has wholly left the screen, and lands just inside the opposite edge.</summary>
    public const float TeleportInnerX = 8.2f;
    public const float TeleportOuterX = 9.1f;

    /// <summary>The physics world's pull, before each body's gravity scale.</summary>
    public const float Gravity = -9.80665f;

    public const float BallRadius = 0.5f;

    /// <summary>How far from the centre the ball's centre gets before it meets an inner side wall
    /// (the walls stand 1 unit beyond the screen's edge at x = ±5.625 and are 1 unit thick).</summary>
    public const float BallWallReach = 5.625f + 0.5f - BallRadius;
    public const float BallMass = 1f;
    public const float BallGravityScale = 2f;
    public const float BallBounciness = 0.55f;
    public const float BallFriction = 0.3f;
    public const float BallDrag = 0.15f;
    public const float BallAngularDrag = 0.6f;

    /// <summary>Where the ball hangs before its launch: low in the middle, so the launch toward either
    /// side (the first hoop is on the right, a continue may face left) lands well short of the hoop.</summary>
    public static readonly Vector3 BallStartPosition = new(0, -3.5f, 0);

    /// <summary>The launch: up and over toward the first hoop (the ball's mass is 1, so impulses are velocities).</summary>
    public static readonly Vector2 FirstImpulseForce = new(2f, 12f);

    /// <summary>A tap: rise of about 4.4 units from rest (13.2² / 2g, g = 19.6), drifting 2.9 units toward the hoop on the way up.</summary>
    public static readonly Vector2 ImpulseForce = new(3.2f, 13.2f);

    /// <summary>Hoops per side: a scored hoop stays busy 3 s more while it leaves, and its side comes
    /// back every other basket, so even at two baskets a second four are busy at once; five leaves one to spare.</summary>
    public const int PoolSize = 5;
}
