using System.Numerics;

namespace Hoopfire.Game;

/// <summary>
/// How the built-in player judges a flight through a ring in the ring's own frame (a tilted ring, and
/// any ring it aims at the middle of to win a challenge): the ball
/// must come down through the line between the rims, and the slanter its path to that line, the
/// narrower the gap it can pass without touching a rim (none past about 54°). Also the hoop's solid
/// parts behind the ring (backboard, the cap on its top, the brace under it), which a hoop standing in
/// the open puts in the way of a ball coming back from the wall. Positions are relative to the hoop's
/// position, so a moving hoop carries them along; made once per frame, read at every predicted step.
/// </summary>
internal struct RingShot
{
    /// <summary>The gap a ball falling square to the ring has on either side of the ring's centre.</summary>
    public const float SquareGap = HoopTemplateBuilder.RimHalfSpan - Clearance;
    private const float Clearance = PlayfieldLayout.BallRadius + HoopTemplateBuilder.RimRadius;

    /// <summary>No way through a ring met this slant or slanter (the cosine of the angle to the ring's normal).</summary>
    private const float SteepestCosine = Clearance / HoopTemplateBuilder.RimHalfSpan + 0.02f;

    private Vector2 ring, along, normal, hoopX, hoopY;

    /// <summary>Reads the hoop as it stands now: where its ring is and which way it faces, and its frame.</summary>
    public void Set(Hoop hoop)
    {
        var t = hoop.Transform;
        var origin = t.TransformPoint(Vector2.Zero);
        hoopX = t.TransformPoint(Vector2.UnitX) - origin;
        hoopY = t.TransformPoint(Vector2.UnitY) - origin;
        var front = t.TransformPoint(new Vector2(HoopTemplateBuilder.RingCenterX - HoopTemplateBuilder.RimHalfSpan, 0));
        var back = t.TransformPoint(new Vector2(HoopTemplateBuilder.RingCenterX + HoopTemplateBuilder.RimHalfSpan, 0));
        ring = (front + back) / 2 - origin;
        along = Vector2.Normalize(back - front);
        normal = new Vector2(-along.Y, along.X);
        if (normal.Y < 0) normal = -normal;
    }

    /// <summary>How far above the ring's line <paramref name="p"/> lies, for a hoop at <paramref name="hoopAt"/>.</summary>
    public readonly float Height(Vector2 p, Vector2 hoopAt) => Vector2.Dot(p - hoopAt - ring, normal);

    /// <summary>Whether <paramref name="p"/>, on the ring's line, is at the ring rather than on the line's far reaches.</summary>
    public readonly bool NearRing(Vector2 p, Vector2 hoopAt) => MathF.Abs(Vector2.Dot(p - hoopAt - ring, along)) < HoopTemplateBuilder.RimHalfSpan + PlayfieldLayout.BallRadius;

    /// <summary>A ball falling below this height has passed under the whole ring.</summary>
    public readonly float LowestReach(Vector2 hoopAt) => hoopAt.Y + ring.Y - MathF.Abs(along.Y) * HoopTemplateBuilder.RimHalfSpan - Clearance;

    /// <summary>How far a flight crossing the ring's line from <paramref name="p"/> (<paramref name="above"/> over
    /// it) to <paramref name="next"/> (<paramref name="below"/> under it), moving at <paramref name="v"/>, misses
    /// <paramref name="aim"/> along the ring, measured against the gap its slant leaves: a miss by half the gap
    /// of a slant shot counts as one by half the gap of a square one. Infinity when it is too slant to pass at all.</summary>
    public readonly float Miss(Vector2 p, Vector2 next, float above, float below, Vector2 v, Vector2 hoopAt, float aim)
    {
        float speed = v.Length();
        float cosine = speed > 0 ? -Vector2.Dot(v, normal) / speed : 0;
        if (cosine < SteepestCosine) return float.PositiveInfinity;
        var at = p + (next - p) * (above / (above - below)) - hoopAt - ring;
        float gap = HoopTemplateBuilder.RimHalfSpan - Clearance / cosine;
        return MathF.Abs(Vector2.Dot(at, along) - aim * gap / SquareGap) * SquareGap / gap;
    }

    /// <summary>Whether a flight rising through the ring's line from <paramref name="p"/> (<paramref name="below"/> under
    /// it) to <paramref name="next"/> (<paramref name="above"/> over it) clips a rim on its way up.</summary>
    public readonly bool ClipsRimRising(Vector2 p, Vector2 next, float below, float above, Vector2 v, Vector2 hoopAt)
    {
        float speed = v.Length();
        float cosine = speed > 0 ? Vector2.Dot(v, normal) / speed : 0;
        float x = MathF.Abs(Vector2.Dot(p + (next - p) * (below / (below + above)) - hoopAt - ring, along));
        if (cosine <= 0) return x < HoopTemplateBuilder.RimHalfSpan + Clearance;
        float reach = Clearance / cosine;
        return x > HoopTemplateBuilder.RimHalfSpan - reach && x < HoopTemplateBuilder.RimHalfSpan + reach;
    }

    /// <summary>Whether a ball centred on <paramref name="p"/> would touch the backboard, its cap or its brace:
    /// together one four-sided block from the board's inner face to the wall, its top rising with the cap
    /// and its underside falling with the brace, grown by the ball's radius (square at the corners).</summary>
    public readonly bool HitsBoard(Vector2 p, Vector2 hoopAt)
    {
        var d = p - hoopAt;
        // The hoop's frame may be mirrored, so its axes are read, not assumed.
        float x = Vector2.Dot(d, hoopX) - Inner, y = Vector2.Dot(d, hoopY);
        float outside = MathF.Max(-x, x - (HoopTemplateBuilder.BraceWallX - Inner));
        outside = MathF.Max(outside, (y - BoardTop - x * HoopTemplateBuilder.CapSlope) / CapEdge);
        outside = MathF.Max(outside, (-BraceSlope * x - (y - HoopTemplateBuilder.BoardBottom)) / BraceEdge);
        return outside < PlayfieldLayout.BallRadius;
    }

    private const float Inner = HoopTemplateBuilder.BoardX - HoopTemplateBuilder.BoardWidth / 2;
    private const float BoardTop = HoopTemplateBuilder.BoardBottom + HoopTemplateBuilder.BoardHeight;
    private const float BraceSlope = HoopTemplateBuilder.BraceDrop / (HoopTemplateBuilder.BraceWallX - Inner);
    private static readonly float CapEdge = MathF.Sqrt(1 + HoopTemplateBuilder.CapSlope * HoopTemplateBuilder.CapSlope);
    private static readonly float BraceEdge = MathF.Sqrt(1 + BraceSlope * BraceSlope);
}
