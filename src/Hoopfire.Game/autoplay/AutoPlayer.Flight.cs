using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

// The built-in player's foresight: the flight of the ball from a given start, against the solid wall,
// the roof and the waiting hoop's backboard, and how near it comes to the aim point.
public sealed partial class AutoPlayer
{
    /// <summary>How far from the aim point the flight from (p, v) passes when it next falls through the
    /// aim point's height, with the hoop where the mode says it will be by then; infinity when it never
    /// does within four seconds. The wall, the roof and the backboard are foreseen, not the rims: the
    /// aim point decides whether they are touched. Judged in the ring's frame (<see cref="RingShot"/>)
    /// the rims count too, and a roof bounce is no shot.</summary>
    private float Crosses(IAutoPlayable mode, Hoop hoop, Vector2 p, Vector2 v, Rigidbody2D body)
    {
        const float h = GameTime.FixedDeltaTime;
        float g = body.GravityScale * PlayfieldLayout.Gravity;
        float damping = 1f / (1f + h * body.Drag);
        // The solid inner wall: a flight that reaches it comes back.
        float wall = wallSide * PlayfieldLayout.BallWallReach;
        bool still = mode.HoopStaysPut;
        var hoopAt = mode.HoopPositionIn(hoop, lookAhead);
        float above = inRingFrame ? ringShot.Height(p, new Vector2(hoopAt.X, hoopAt.Y)) : 0;
        for (int i = 0; i < PredictionSteps; i++)
        {
            v.Y += g * h;
            v *= damping;
            var next = p + v * h;
            if ((next.X - wall) * wallSide > 0)
            {
                next.X = wall - (next.X - wall);
                v.X = -v.X * mode.WallBounciness;
            }
            if (next.Y > RoofReach)
            {
                // The spin a tap gives the ball decides how it leaves the roof: no way to aim through a ring.
                if (inRingFrame) return float.PositiveInfinity;
                next.Y = RoofReach - (next.Y - RoofReach);
                // The roof's friction takes some of the sideways speed with the bounce.
                float slow = RoofFriction * (1 + RoofBounciness) * v.Y;
                v.X = MathF.Abs(v.X) <= slow ? 0 : v.X - MathF.Sign(v.X) * slow;
                v.Y = -v.Y * RoofBounciness;
            }
            if (!still) hoopAt = mode.HoopPositionIn(hoop, lookAhead + (i + 1) * h);
            var at = new Vector2(hoopAt.X, hoopAt.Y);
            if (inRingFrame)
            {
                if (ringShot.HitsBoard(next, at)) return float.PositiveInfinity;
                float below = ringShot.Height(next, at);
                if (v.Y < 0 && above >= 0 && below < 0 && ringShot.NearRing(next, at)) return ringShot.Miss(p, next, above, below, v, at, aimOffset);
                if (above < 0 && below >= 0 && ringShot.ClipsRimRising(p, next, -above, below, v, at)) return float.PositiveInfinity;
                if (still && g <= 0 && v.Y < 0 && next.Y < ringShot.LowestReach(at)) return float.PositiveInfinity;
                above = below;
                p = next;
                continue;
            }
            var target = at + targetOffset;
            // A flight that meets the backboard goes who knows where: not a shot.
            if (next.X > at.X + board.Min.X && next.X < at.X + board.Max.X && next.Y > at.Y + board.Min.Y && next.Y < at.Y + board.Max.Y) return float.PositiveInfinity;
            if (v.Y < 0 && p.Y >= target.Y && next.Y < target.Y)
            {
                float t = (p.Y - target.Y) / (p.Y - next.Y);
                return MathF.Abs(p.X + (next.X - p.X) * t - target.X);
            }
            // Falling below a ring that stays put, pulled down ever faster: it never comes back up to it.
            if (still && g <= 0 && v.Y < 0 && p.Y < target.Y) return float.PositiveInfinity;
            p = next;
        }
        return float.PositiveInfinity;
    }

    /// <summary>The box around the hoop's backboard, tilted as the hoop is and grown by the ball's
    /// radius, relative to the hoop's position.</summary>
    private static (Vector2 Min, Vector2 Max) BoardAround(Hoop hoop)
    {
        const float x0 = HoopTemplateBuilder.BoardX - HoopTemplateBuilder.BoardWidth / 2, x1 = HoopTemplateBuilder.BoardX + HoopTemplateBuilder.BoardWidth / 2;
        const float y0 = HoopTemplateBuilder.BoardBottom, y1 = HoopTemplateBuilder.BoardBottom + HoopTemplateBuilder.BoardHeight;
        var t = hoop.Transform;
        var origin = t.TransformPoint(Vector2.Zero);
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        Span<Vector2> corners = stackalloc Vector2[] { new(x0, y0), new(x1, y0), new(x0, y1), new(x1, y1) };
        foreach (var corner in corners)
        {
            var p = t.TransformPoint(corner) - origin;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var r = new Vector2(PlayfieldLayout.BallRadius);
        return (min - r, max + r);
    }
}
