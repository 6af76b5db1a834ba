using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Hoopfire.Engine;

/// <summary>A rectangle centred on the offset, turned and stretched with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => size;
        set { size = Vector2.Max(value, Vector2.Zero); MarkShapeChanged(); }
    }

    internal override void CreateShapes(in Matrix3x2 toBody, float density, List<Shape> shapes)
    {
        var half = Vector2.Max(size * 0.5f, new Vector2(PhysicsShapes.MinimumExtent));
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Offset + new Vector2(-half.X, -half.Y);
        corners[1] = Offset + new Vector2(half.X, -half.Y);
        corners[2] = Offset + new Vector2(half.X, half.Y);
        corners[3] = Offset + new Vector2(-half.X, half.Y);
        PhysicsShapes.AddPolygon(corners, toBody, density, shapes);
    }
}
