using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>Turns in degrees about the screen normal, as transforms hold them (counter-clockwise, y up).</summary>
internal static class Degrees
{
    /// <summary><paramref name="v"/> turned by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
