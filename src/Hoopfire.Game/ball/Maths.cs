using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Small vector functions of the playfield.</summary>
public static class Maths
{
    /// <summary>The unit vector of <paramref name="v"/>, or zero when it is (almost) zero.</summary>
    public static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length <= 0.00001f ? Vector3.Zero : v / length;
    }

    /// <summary>The up vector turned by <paramref name="angle"/> degrees about the screen normal.</summary>
    public static Vector2 FloatToVector2(float angle)
    {
        float r = angle * MathF.PI / 180f;
        var v = Normalized(new Vector3(-MathF.Sin(r), MathF.Cos(r), 0));
        return new Vector2(v.X, v.Y);
    }

    /// <summary>The angle of <paramref name="v"/> in degrees, 0 pointing up, in [0, 360).</summary>
    public static float Vector2ToAngle(Vector2 v) => (MathF.Atan2(v.Y, v.X) * 57.29578f - 90 + 360) % 360;
}
