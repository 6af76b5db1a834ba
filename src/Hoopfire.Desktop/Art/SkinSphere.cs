using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>The colour of a ball's surface at one point, and how much of a seam or line it is there
/// (lines are what glow when the ball burns).</summary>
internal readonly record struct SurfacePoint(Color Color, float Line = 0f)
{
    public static implicit operator SurfacePoint(Color color) => new(color);
}

/// <summary>How a ball's surface takes the light.</summary>
internal readonly record struct BallFinish(float Ambient = 0.42f, float Specular = 0.35f, float Shininess = 18f, float Rim = 0.35f)
{
    public static readonly BallFinish Matte = new(0.5f, 0.12f, 8f, 0.3f);
    public static readonly BallFinish Leather = new();
    public static readonly BallFinish Glossy = new(0.38f, 0.9f, 60f, 0.25f);
    public static readonly BallFinish Metal = new(0.3f, 1.2f, 30f, 0.15f);
}

/// <summary>
/// Paints a round ball as a lit sphere: a pattern function gives the surface colour at each point of the
/// sphere (a unit vector in view space, x right, y down, z toward the viewer, after the ball's turn),
/// the light comes from the top left, and each pixel averages four samples so patterns have clean edges.
/// </summary>
internal static class SkinSphere
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, -0.65f, 0.75f));

    /// <summary>The ball's circle in a picture of <paramref name="size"/> pixels.</summary>
    public static (Vector2 Centre, float Radius) Disc(int size, float share = 0.47f) => (new Vector2(size / 2f), size * share);

    /// <summary>A turn of the pattern on the ball: <paramref name="yaw"/> about the vertical axis, then
    /// <paramref name="pitch"/> about the horizontal one, in degrees.</summary>
    public static Matrix4x4 Turn(float yaw, float pitch, float roll = 0f)
        => Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateRotationX(pitch * MathF.PI / 180f)
           * Matrix4x4.CreateRotationZ(roll * MathF.PI / 180f);

    /// <summary>The point of the sphere seen at <paramref name="p"/>, or false outside the disc.</summary>
    public static bool Normal(Vector2 p, Vector2 centre, float radius, out Vector3 n)
    {
        var q = (p - centre) / radius;
        float d2 = q.LengthSquared();
        if (d2 > 1f)
        {
            n = default;
            return false;
        }
        n = new Vector3(q.X, q.Y, MathF.Sqrt(1f - d2));
        return true;
    }

    /// <summary>Paints the ball with its outline; <paramref name="turn"/> turns the pattern, not the light.</summary>
    public static void Paint(PixelCanvas canvas, Func<Vector3, SurfacePoint> surface, BallFinish finish, Matrix4x4 turn,
        Color outline, float share = 0.47f)
    {
        var (c, r) = Disc(canvas.Width, share);
        Paint(canvas, surface, finish, turn, outline, c, r);
    }

    /// <summary>Paints the ball on the circle of <paramref name="centre"/> and <paramref name="radius"/> (pixels).</summary>
    public static void Paint(PixelCanvas canvas, Func<Vector3, SurfacePoint> surface, BallFinish finish, Matrix4x4 turn,
        Color outline, Vector2 centre, float radius)
    {
        canvas.Paint(p => Shade(p, centre, radius, surface, finish, turn));
        float width = canvas.Width * 0.022f;
        canvas.Fill(Shapes.Ring(centre, radius - width / 2, width), outline);
    }

    /// <summary>How much of a line the surface is at the pixel <paramref name="p"/>: what glows when it burns.</summary>
    public static float LineAt(Vector2 p, Vector2 centre, float radius, Func<Vector3, SurfacePoint> surface, Matrix4x4 turn)
        => Normal(p, centre, radius, out var n) ? surface(Vector3.TransformNormal(n, turn)).Line : 0f;

    private static Color Shade(Vector2 p, Vector2 c, float r, Func<Vector3, SurfacePoint> surface, BallFinish finish, Matrix4x4 turn)
    {
        var sum = Vector4.Zero;
        int inside = 0;
        for (int i = 0; i < 4; i++)
        {
            var sample = p + new Vector2((i & 1) == 0 ? -0.25f : 0.25f, i < 2 ? -0.25f : 0.25f);
            if (!Normal(sample, c, r, out var n)) continue;
            var colour = surface(Vector3.TransformNormal(n, turn)).Color;
            var lit = Light3(colour, n, finish);
            sum += new Vector4(lit.R * colour.A, lit.G * colour.A, lit.B * colour.A, colour.A);
            inside++;
        }
        if (inside == 0 || sum.W <= 0) return Color.Clear;
        float alpha = sum.W / 4f;
        return new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, alpha);
    }

    private static Color Light3(Color albedo, Vector3 n, BallFinish finish)
    {
        float diffuse = MathF.Max(0f, Vector3.Dot(n, Light));
        float light = finish.Ambient + (1f - finish.Ambient) * diffuse;
        // Darker toward the edge, where the surface turns away from the eye.
        light *= 1f - finish.Rim * MathF.Pow(1f - n.Z, 2f);
        var reflected = 2f * Vector3.Dot(n, Light) * n - Light;
        float specular = finish.Specular * MathF.Pow(MathF.Max(0f, reflected.Z), finish.Shininess);
        return new Color(
            Math.Clamp(albedo.R * light + specular, 0f, 1f),
            Math.Clamp(albedo.G * light + specular, 0f, 1f),
            Math.Clamp(albedo.B * light + specular, 0f, 1f));
    }

    /// <summary>A smooth 0-to-1 step between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A band of the given half-width around 0 of <paramref name="distance"/>, with a soft edge:
    /// 1 on the line, 0 away from it.</summary>
    public static float Band(float distance, float halfWidth, float soft = 0.012f)
        => 1f - Smooth(halfWidth - soft, halfWidth + soft, MathF.Abs(distance));

    /// <summary>Smooth value noise in 3D, from 0 to 1: the grain of felt, leather, marble and rock.</summary>
    public static float Noise(Vector3 p)
    {
        var i = new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z));
        var f = p - i;
        var u = f * f * (new Vector3(3f) - 2f * f);
        float Corner(float dx, float dy, float dz) => Hash(i.X + dx, i.Y + dy, i.Z + dz);
        float x00 = float.Lerp(Corner(0, 0, 0), Corner(1, 0, 0), u.X);
        float x10 = float.Lerp(Corner(0, 1, 0), Corner(1, 1, 0), u.X);
        float x01 = float.Lerp(Corner(0, 0, 1), Corner(1, 0, 1), u.X);
        float x11 = float.Lerp(Corner(0, 1, 1), Corner(1, 1, 1), u.X);
        return float.Lerp(float.Lerp(x00, x10, u.Y), float.Lerp(x01, x11, u.Y), u.Z);
    }

    /// <summary>A repeatable pseudo-random number from 0 to 1 for a point of a grid.</summary>
    public static float Hash(float x, float y, float z)
    {
        uint h = (uint)(int)x * 73856093u ^ (uint)(int)y * 19349663u ^ (uint)(int)z * 83492791u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Points along the seam of a tennis ball or a baseball (two interlocking lobes), on the unit sphere.</summary>
    public static Vector3[] SeamCurve(int count, float lobe = 0.72f)
    {
        float a = lobe, b = 1f - lobe, h = 2f * MathF.Sqrt(a * b);
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float t = i * 2f * MathF.PI / count;
            points[i] = Vector3.Normalize(new Vector3(a * MathF.Cos(t) + b * MathF.Cos(3 * t), a * MathF.Sin(t) - b * MathF.Sin(3 * t), h * MathF.Sin(2 * t)));
        }
        return points;
    }

    /// <summary>The distance from <paramref name="n"/> to the nearest of <paramref name="points"/> (a chord, about
    /// the arc for short distances) and that point's index.</summary>
    public static float Nearest(Vector3 n, Vector3[] points, out int index)
    {
        float best = float.MaxValue;
        index = 0;
        for (int i = 0; i < points.Length; i++)
        {
            float d = Vector3.DistanceSquared(n, points[i]);
            if (d < best)
            {
                best = d;
                index = i;
            }
        }
        return MathF.Sqrt(best);
    }
}
