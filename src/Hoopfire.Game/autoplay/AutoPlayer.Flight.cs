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
    /// <remarks>Called once or twice a frame in play, it is the player's hottest loop: what does not
    /// change over a flight (the pull of a step, the aim point and the board's box by a hoop that
    /// stays put) is worked out once before it, the same sums on the same numbers, so every step
    /// comes out as it did when they were worked out at every step; and the loop for a hoop that
    /// stays put makes no call, which would keep its numbers in memory rather than in registers.</remarks>
    /// <param name="speeds">Where a flight from <paramref name="v"/> is judged again and again, its speeds
    /// kept from one call to the next (a tap's: see <see cref="FlightSpeeds"/>).</param>
    private float Crosses(IAutoPlayable mode, Hoop hoop, Vector2 p, Vector2 v, Rigidbody2D body, FlightSpeeds? speeds = null)
    {
        var flight = new FlightStep(body.GravityScale * PlayfieldLayout.Gravity, body.Drag, wallSide, mode.WallBounciness);
        if (inRingFrame)
        {
            return mode.HoopStaysPut ? CrossesRing(p, v, flight, new StillHoop(HoopAt(mode, hoop)), speeds)
                : CrossesRing(p, v, flight, new MovingHoop(mode, hoop, lookAhead), speeds);
        }
        if (!mode.HoopStaysPut) return CrossesMoving(mode, hoop, p, v, flight);
        var at = HoopAt(mode, hoop);
        var target = at + targetOffset;
        var (boardMin, boardMax) = board;
        float left = at.X + boardMin.X, right = at.X + boardMax.X, bottom = at.Y + boardMin.Y, top = at.Y + boardMax.Y;
        // Below a ring that stays put, pulled down ever faster, a falling flight never comes back up to it.
        bool fallsAway = flight.Pull <= 0;
        if (flight.NeverRisesTo(p.Y, v.Y, target.Y)) return float.PositiveInfinity;
        // Until a bounce the kept speeds are the flight's own.
        bool free = speeds != null;
        speeds?.Prepare(v, flight);
        var keptSpeeds = speeds != null ? speeds.Speeds : default;
        var keptMoves = speeds != null ? speeds.Moves : default;
        float px = p.X, py = p.Y, vx = v.X, vy = v.Y, targetX = target.X, targetY = target.Y;
        for (int i = 0; i < PredictionSteps; i++)
        {
            float x, y;
            if (free)
            {
                vx = keptSpeeds[i].X;
                vy = keptSpeeds[i].Y;
                x = px + keptMoves[i].X;
                y = py + keptMoves[i].Y;
                if (flight.OffWall(ref x, ref vx)) free = false;
            }
            else
            {
                flight.Advance(px, py, ref vx, ref vy, out x, out y);
            }
            if (y > RoofReach)
            {
                flight.BounceOffRoof(ref y, ref vx, ref vy);
                free = false;
            }
            // A flight that meets the backboard goes who knows where: not a shot.
            if (x > left && x < right && y > bottom && y < top) return float.PositiveInfinity;
            if (vy < 0 && py >= targetY && y < targetY)
            {
                float t = (py - targetY) / (py - y);
                return MathF.Abs(px + (x - px) * t - targetX);
            }
            if (fallsAway && vy < 0 && py < targetY) return float.PositiveInfinity;
            px = x;
            py = y;
        }
        return float.PositiveInfinity;
    }

    /// <summary><see cref="Crosses"/> toward a hoop that moves, asked where it will be at every step.</summary>
    private float CrossesMoving(IAutoPlayable mode, Hoop hoop, Vector2 p, Vector2 v, FlightStep flight)
    {
        var offset = targetOffset;
        var (boardMin, boardMax) = board;
        for (int i = 0; i < PredictionSteps; i++)
        {
            var next = flight.Advance(p, ref v);
            if (next.Y > RoofReach) flight.BounceOffRoof(ref next.Y, ref v.X, ref v.Y);
            var hoopAt = mode.HoopPositionIn(hoop, lookAhead + (i + 1) * FlightStep.H);
            var at = new Vector2(hoopAt.X, hoopAt.Y);
            var target = at + offset;
            if (next.X > at.X + boardMin.X && next.X < at.X + boardMax.X && next.Y > at.Y + boardMin.Y && next.Y < at.Y + boardMax.Y) return float.PositiveInfinity;
            if (v.Y < 0 && p.Y >= target.Y && next.Y < target.Y)
            {
                float t = (p.Y - target.Y) / (p.Y - next.Y);
                return MathF.Abs(p.X + (next.X - p.X) * t - target.X);
            }
            p = next;
        }
        return float.PositiveInfinity;
    }

    private Vector2 HoopAt(IAutoPlayable mode, Hoop hoop)
    {
        var at = mode.HoopPositionIn(hoop, lookAhead);
        return new Vector2(at.X, at.Y);
    }

    /// <summary><see cref="Crosses"/> judged in the ring's frame.</summary>
    private float CrossesRing<TCourse>(Vector2 p, Vector2 v, FlightStep flight, TCourse course, FlightSpeeds? speeds)
        where TCourse : struct, IHoopCourse
    {
        bool fallsAway = course.StaysPut && flight.Pull <= 0;
        var ring = ringShot;
        float aim = aimOffset;
        var at = course.Start;
        float above = ring.Height(p, at);
        float lowest = ring.LowestReach(at);
        bool free = speeds != null;
        speeds?.Prepare(v, flight);
        var keptSpeeds = speeds != null ? speeds.Speeds : default;
        var keptMoves = speeds != null ? speeds.Moves : default;
        float px = p.X, py = p.Y, vx = v.X, vy = v.Y;
        for (int i = 0; i < PredictionSteps; i++)
        {
            float x, y;
            if (free)
            {
                vx = keptSpeeds[i].X;
                vy = keptSpeeds[i].Y;
                x = px + keptMoves[i].X;
                y = py + keptMoves[i].Y;
                if (flight.OffWall(ref x, ref vx)) free = false;
            }
            else
            {
                flight.Advance(px, py, ref vx, ref vy, out x, out y);
            }
            // The spin a tap gives the ball decides how it leaves the roof: no way to aim through a ring.
            if (y > RoofReach) return float.PositiveInfinity;
            if (!course.StaysPut) at = course.After(i + 1);
            var next = new Vector2(x, y);
            if (ring.HitsBoard(next, at)) return float.PositiveInfinity;
            float below = ring.Height(next, at);
            if (vy < 0 && above >= 0 && below < 0 && ring.NearRing(next, at))
                return ring.Miss(new Vector2(px, py), next, above, below, new Vector2(vx, vy), at, aim);
            if (above < 0 && below >= 0 && ring.ClipsRimRising(new Vector2(px, py), next, -above, below, new Vector2(vx, vy), at))
                return float.PositiveInfinity;
            if (fallsAway && vy < 0 && y < lowest) return float.PositiveInfinity;
            above = below;
            px = x;
            py = y;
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
