using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>The shown part of a radially filled image, as a polygon over the unit square.</summary>
public static class RadialFill
{
    /// <summary>Most points a sector can need: centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Writes the sector of <paramref name="amount"/> of a full turn, starting from the middle of an
    /// edge (<paramref name="origin"/> 0 bottom, 1 right, 2 top, 3 left) and sweeping clockwise or
    /// not, as a fan: the centre first, then the points along the square's edge. Returns the
    /// number of points (0 for an empty fill).
    /// </summary>
    public static int Polygon(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = float.IsNaN(amount) ? 0 : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return 0;
        float start = (((origin % 4) + 4) % 4) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f * (clockwise ? -1f : 1f);
        int count = 0;
        points[count++] = new Vector2(0.5f, 0.5f);
        points[count++] = OnSquare(start);
        // Corners sit at 45° + k·90°; add each one the sweep passes strictly inside it.
        float end = start + sweep;
        if (clockwise)
        {
            for (float corner = FloorCorner(start); corner > end; corner -= 90f)
            {
                if (corner < start) points[count++] = OnSquare(corner);
            }
        }
        else
        {
            for (float corner = CeilCorner(start); corner < end; corner += 90f)
            {
                if (corner > start) points[count++] = OnSquare(corner);
            }
        }
        points[count++] = OnSquare(end);
        return count;
    }

    private static float FloorCorner(float degrees) => MathF.Floor((degrees - 45f) / 90f) * 90f + 45f;
    private static float CeilCorner(float degrees) => MathF.Ceiling((degrees - 45f) / 90f) * 90f + 45f;

    private static Vector2 OnSquare(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        float t = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(0.5f + c * t, 0.5f + s * t);
    }
}
