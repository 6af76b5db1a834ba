using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Hoopfire.Engine;

/// <summary>
/// A closed polygon given by its corners in the object's local units, in either winding. A
/// concave outline or one with more than eight corners is split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = Array.Empty<Vector2>();

    /// <summary>The corners (at least three); the collider keeps its own copy.</summary>
    public IReadOnlyList<Vector2> Points => points;

    public void SetPoints(ReadOnlySpan<Vector2> corners)
    {
        points = corners.ToArray();
        MarkShapeChanged();
    }

    internal override void CreateShapes(in Matrix3x2 toBody, float density, List<Shape> shapes)
    {
        if (points.Length < 3) return;
        Span<Vector2> shifted = points.Length <= 32 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) shifted[i] = points[i] + Offset;
        PhysicsShapes.AddPolygon(shifted, toBody, density, shapes);
    }
}
