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

    /// <summary>The playfield point under the pointer, on the plane z = <paramref name="zPlane"/>.</summary>
    public static Vector3 MouseToWorld(World world, float zPlane)
    {
        var camera = GameCamera.Main(world);
        if (camera == null) return new Vector3(0, 0, zPlane);
        var point = camera.ScreenToWorldPoint(new Vector3(world.Input.PointerPosition, 0));
        return new Vector3(point.X, point.Y, zPlane);
    }

    /// <summary>The playfield point under the finger on the screen, or zero when none touches.</summary>
    public static Vector3 TouchToWorld(World world, float zPlane)
        => world.Input.PointerHeld ? MouseToWorld(world, zPlane) : Vector3.Zero;
}
