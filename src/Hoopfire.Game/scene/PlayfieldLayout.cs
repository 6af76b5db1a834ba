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

    /// <summary>How far a side teleport moves the ball on the 9:16 playfield (twice the half-width plus 2).</summary>
    public const float NominalTeleportDistance = 2 * CameraHalfHeight * AspectWidth / AspectHeight + 2;

    /// <summary>Half the visible width: the screen's side edges.</summary>
    public const float ScreenHalfWidth = CameraHalfHeight * AspectWidth / AspectHeight;

    /// <summary>The floor is level as far as a ball lies wholly on the screen, then falls away toward
    /// the teleport, steeply enough that a ball rolling off an open side reaches the teleport within
    /// about a second: no ball comes to rest cut by the screen's edge.</summary>
    public const float GutterStartX = ScreenHalfWidth - BallRadius;
    public const float GutterEndX = 9.3f;
    public const float GutterSlope = 0.16f;

    /// <summary>By a solid inner wall the floor rises from where the gutter starts to this height at
    /// the wall, so a ball rolled against the wall under the hoop rolls back to lie whole on the
    /// screen instead of resting half past its edge; a ball flying at the wall meets it as before.</summary>
    public const float WallFootRise = 0.3f;

    /// <summary>How far below the floor the gutter lies at <paramref name="x"/> (either side).</summary>
    public static float GutterDropAt(float x) => MathF.Max(0, MathF.Abs(x) - GutterStartX) * GutterSlope;

    /// <summary>The physics world's pull, before each body's gravity scale.</summary>
    public const float Gravity = -9.80665f;

    public const float BallRadius = 0.5f;

    /// <summary>How far from the centre the ball's centre gets before it meets an inner side wall
    /// (the walls stand 1 unit beyond the screen's edge at x = ±5.625 and are 1 unit thick).</summary>
    public const float BallWallReach = ScreenHalfWidth + 0.5f - BallRadius;
    public const float BallMass = 1f;
    /// <summary>A heavy, snappy ball: a tap's rise and fall lasts about as long as a beginner's
    /// steady beat of taps, so even blind tapping brings the ball back down through the hoop's height.</summary>
    public const float BallGravityScale = 2.7f;
    public const float BallBounciness = 0.4f;
    public const float BallFriction = 0.3f;
    public const float BallDrag = 0.15f;
    public const float BallAngularDrag = 0.6f;

    /// <summary>Where the ball hangs before its launch: low, left of the middle, so the launch
    /// (the first hoop is on the right, a continue may face left) drops it well short of the hoop,
    /// where the first taps carry it up and over toward the ring.</summary>
    public static readonly Vector3 BallStartPosition = new(-1.7f, -3.5f, 0);

    /// <summary>The launch: a short hop that lands the ball near the middle and lets it roll only a
    /// little (the ball's mass is 1, so impulses are velocities).</summary>
    public static readonly Vector2 FirstImpulseForce = new(0.6f, 6.5f);

    /// <summary>A tap: a rise of about 7.9 units in 0.77 s from rest (20.5² / 2g, g = 26.5), drifting
    /// about 3 units toward the hoop on the way up: from the floor one tap reaches a low hoop, two the highest.</summary>
    public static readonly Vector2 ImpulseForce = new(4.2f, 20.5f);

    /// <summary>Hoops per side: a scored hoop stays busy 3 s more while it leaves, and its side comes
    /// back every other basket, so even at two baskets a second four are busy at once; five leaves one to spare.</summary>
    public const int PoolSize = 5;
}
