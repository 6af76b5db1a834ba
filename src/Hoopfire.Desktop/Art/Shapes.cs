/*
 * Builds shapes as functions from a point to a signed distance, which PixelCanvas.Fill samples at
 * pixel centres and turns into coverage. Union, Intersect and Subtract combine such functions into
 * another, so shapes nest. Results must stay in pixels, because Fill measures its soft edge in
 * them.
 */
using System.Numerics;

namespace Hoopfire.Desktop.Art;

/// <summary>Signed distance functions for the painter: negative inside, in pixels.</summary>
public static class Shapes
{
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float thickness)
        => p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2;

    /// <summary>An axis-aligned box with rounded corners.</summary>
    public static Func<Vector2, float> RoundedBox(float x, float y, float width, float height, float radius)
    {
        var centre = new Vector2(x + width / 2, y + height / 2);
        // Shrunk by the radius that the return line takes off again, so rounding keeps the size:
        // width 20, radius 4 gives 6, and 10 from the centre is 4 - 4 = 0.
        var half = new Vector2(width / 2 - radius, height / 2 - radius);
        return p =>
        {
            var q = Vector2.Abs(p - centre) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        };
    }

    /// <summary>A segment with round ends.</summary>
    public static Func<Vector2, float> Capsule(Vector2 a, Vector2 b, float thickness)
        => p => SegmentDistance(p, a, b) - thickness / 2;

    /// <summary>An ellipse (approximate distance, good near the edge).</summary>
    public static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) => p => EllipseDistance(p - centre, radii);

    /// <summary>The outline of an ellipse, <paramref name="thickness"/> wide.</summary>
    public static Func<Vector2, float> EllipseRing(Vector2 centre, Vector2 radii, float thickness)
        => p => MathF.Abs(EllipseDistance(p - centre, radii)) - thickness / 2;

    public static Func<Vector2, float> Union(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Min(a(p), b(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));

    /// <summary>
    /// Negating b swaps its inside and outside.
    /// </summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), -b(p));

    /// <summary>Everything above (smaller y than) a horizontal line, for cutting shapes in half.</summary>
    public static Func<Vector2, float> Above(float y) => p => p.Y - y;

    public static Func<Vector2, float> Below(float y) => p => y - p.Y;

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t makes the ends round; the floor avoids 0/0 when a equals b, leaving the
        // distance to a.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float EllipseDistance(Vector2 p, Vector2 r)
    {
        float k0 = (p / r).Length();
        float k1 = (p / (r * r)).Length();
        // k0 is 1 on the edge and k1 scales to pixels: radii 10, point 12 out gives 1.2 * 0.2 /
        // 0.12 = 2. At the centre k1 is 0, so the smaller radius serves as depth.
        return k1 > 1e-6f ? k0 * (k0 - 1) / k1 : -MathF.Min(r.X, r.Y);
    }
}
