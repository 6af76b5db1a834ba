using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hoopfire.Game;

/// <summary>
/// One fixed step of a flight the built-in player foresees, as the solver moves a free ball: the pull
/// of gravity, the drag, the move, and the bounces off the solid side wall and the roof. Made once per
/// prediction with what stays the same over the whole flight.
/// </summary>
internal readonly struct FlightStep
{
    /// <summary>The step's length: the physics step.</summary>
    public const float H = Hoopfire.Engine.GameTime.FixedDeltaTime;

    /// <summary>The lowest the ball's centre may rise to under the roof.</summary>
    public const float RoofReach = PlayfieldLayout.RoofBottom - PlayfieldLayout.BallRadius;

    /// <summary>The friction of a roof bounce: the roof's and the ball's, mixed as the solver mixes them.</summary>
    private static readonly float RoofFriction = MathF.Sqrt(NormalModeTemplateBuilder.RoofMaterial.Friction * PlayfieldLayout.BallFriction);

    /// <summary>How much speed a roof bounce keeps: the livelier of the roof and the ball, as the solver mixes them.</summary>
    private static readonly float RoofBounciness = MathF.Max(NormalModeTemplateBuilder.RoofMaterial.Bounciness, PlayfieldLayout.BallBounciness);

    /// <summary>The ball's gravity, in units per second squared (negative pulls down).</summary>
    public readonly float Pull;
    private readonly float pullPerStep, damping, wall, wallSide, wallBounciness, roofSlowing, roofBounciness;

    /// <param name="side">The side of the solid wall, -1 or +1.</param>
    /// <param name="wallBounciness">How much of its speed the ball keeps off that wall.</param>
    public FlightStep(float pull, float drag, int side, float wallBounciness)
    {
        Pull = pull;
        pullPerStep = pull * H;
        damping = 1f / (1f + H * drag);
        wall = side * PlayfieldLayout.BallWallReach;
        wallSide = side;
        this.wallBounciness = wallBounciness;
        // Read here, once: the class's first use from inside the loop would be a call at every step.
        roofSlowing = RoofFriction * (1 + RoofBounciness);
        roofBounciness = RoofBounciness;
    }

    /// <summary>Where a ball at <paramref name="p"/> is one step on, its speed <paramref name="v"/> carried on
    /// with it; a flight that reaches the wall comes back. The roof is left to the caller.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 Advance(Vector2 p, ref Vector2 v)
    {
        float vx = v.X, vy = v.Y;
        Advance(p.X, p.Y, ref vx, ref vy, out float x, out float y);
        v = new Vector2(vx, vy);
        return new Vector2(x, y);
    }

    /// <summary><see cref="Advance(Vector2, ref Vector2)"/> on each coordinate: the hottest loops keep
    /// them in registers so.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Advance(float px, float py, ref float vx, ref float vy, out float x, out float y)
    {
        Pulled(ref vx, ref vy);
        x = px + vx * H;
        y = py + vy * H;
        OffWall(ref x, ref vx);
    }

    /// <summary>The speed one step on: gravity's pull, then the drag.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Pulled(ref float vx, ref float vy)
    {
        vy += pullPerStep;
        vx *= damping;
        vy *= damping;
    }

    /// <summary>A step that went past the solid wall, to <paramref name="x"/>, comes back off it; true when it did.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool OffWall(ref float x, ref float vx)
    {
        if (!((x - wall) * wallSide > 0)) return false;
        x = wall - (x - wall);
        vx = -vx * wallBounciness;
        return true;
    }

    /// <summary>Whether a flight from height <paramref name="y"/> rising at <paramref name="vy"/> surely
    /// peaks below <paramref name="height"/>, roof or no roof: with no drag it would rise v² / 2g at
    /// most (each step's speed is at most the one before less a step's pull), drag only takes from
    /// that, and a roof bounce only sends it down sooner. The margin is far above the rounding of the
    /// steps' sums (about a millionth of the heights at each step, under a ten-thousandth over a
    /// flight on the playfield); false where the pull is not down or the drag not a brake, and for a
    /// number that is not one.</summary>
    public bool NeverRisesTo(float y, float vy, float height)
    {
        if (!(Pull < 0) || !(damping <= 1)) return false;
        float rise = vy > 0 ? vy * vy / (2 * -Pull) : 0;
        float margin = 0.01f + 0.001f * (MathF.Abs(y) + rise);
        return y + rise + margin < height;
    }

    /// <summary>Whether <paramref name="other"/> changes a speed from step to step exactly as this one does.</summary>
    public bool PullsAs(in FlightStep other) =>
        BitConverter.SingleToInt32Bits(pullPerStep) == BitConverter.SingleToInt32Bits(other.pullPerStep)
        && BitConverter.SingleToInt32Bits(damping) == BitConverter.SingleToInt32Bits(other.damping);

    /// <summary>A step that went over <see cref="RoofReach"/>, to <paramref name="y"/>, comes back down off the roof.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void BounceOffRoof(ref float y, ref float vx, ref float vy)
    {
        y = RoofReach - (y - RoofReach);
        // The roof's friction takes some of the sideways speed with the bounce. The sign is taken
        // in line: a call in the flight's loop would keep its numbers out of the registers.
        float slow = roofSlowing * vy;
        vx = MathF.Abs(vx) <= slow ? 0 : vx - (vx > 0 ? 1f : vx < 0 ? -1f : 0f) * slow;
        vy = -vy * roofBounciness;
    }
}
