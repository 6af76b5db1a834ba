using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hoopfire.Engine;

/// <summary>
/// Reads and writes a transform's pose as the solver sees it: the world position and the
/// direction of the object's x axis. Taken from the world matrix, this stays right under
/// mirrored (negatively scaled) parents, where adding up rotations down the hierarchy does not.
/// </summary>
internal static class PhysicsPose
{
    private const float TwoPi = 2f * MathF.PI;

    public static void Read(Transform transform, out AVector2 position, out float angle)
    {
        var m = transform.LocalToWorld;
        position = new AVector2(m.M31, m.M32);
        angle = MathF.Atan2(m.M12, m.M11);
    }

    /// <summary>The inverse of the pose matrix (rotation then translation, no scale).</summary>
    public static Matrix3x2 Inverse(Transform transform)
    {
        Read(transform, out var p, out float angle);
        return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateRotation(-angle);
    }

    /// <summary>Whether two angles name the same direction (up to a hair).</summary>
    public static bool SameAngle(float a, float b)
    {
        float d = MathF.IEEERemainder(a - b, TwoPi);
        return MathF.Abs(d) < 1e-6f;
    }

    /// <summary>Places the transform at a world position with its x axis pointing along <paramref name="angle"/>,
    /// keeping its z, its scale and, as far as it can, the continuity of its local rotation.</summary>
    public static void Write(Transform transform, AVector2 position, float angle)
    {
        var parent = transform.Parent;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (parent != null)
        {
            var m = parent.LocalToWorld;
            // Directions go through the inverse of the parent's linear part.
            float det = m.M11 * m.M22 - m.M12 * m.M21;
            if (MathF.Abs(det) > 1e-12f)
            {
                direction = new Vector2(direction.X * m.M22 - direction.Y * m.M21, -direction.X * m.M12 + direction.Y * m.M11) / det;
            }
        }
        if (transform.LocalScale.X < 0) direction = -direction;
        float local = MathF.Atan2(direction.Y, direction.X) * PhysicsConvert.RadiansToDegrees;
        float current = transform.LocalRotation;
        local += 360f * MathF.Round((current - local) / 360f);

        var z = transform.Position.Z;
        transform.LocalRotation = local;
        transform.Position = new Vector3(position.X, position.Y, z);
    }
}
