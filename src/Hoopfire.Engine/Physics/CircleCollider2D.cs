using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Hoopfire.Engine;

/// <summary>A disc; its radius grows with the largest axis of the object's scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in the object's local units (at least 0.001 once scaled).</summary>
    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0, value); MarkShapeChanged(); }
    }

    internal override void CreateShapes(in Matrix3x2 toBody, float density, List<Shape> shapes)
    {
        var center = Vector2.Transform(Offset, toBody);
        float r = MathF.Max(radius * ScaleOf(toBody), PhysicsShapes.MinimumExtent);
        shapes.Add(new CircleShape(r, density) { Position = PhysicsConvert.ToAether(center) });
    }
}
