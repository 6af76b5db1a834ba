using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Hoopfire.Engine;

/// <summary>An open chain of line segments through the given points: a wall or a floor with no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = Array.Empty<Vector2>();

    /// <summary>The chain's points in the object's local units (at least two); the collider keeps its own copy.</summary>
    public IReadOnlyList<Vector2> Points => points;

    public void SetPoints(ReadOnlySpan<Vector2> chain)
    {
        points = chain.ToArray();
        MarkShapeChanged();
    }

    internal override void CreateShapes(in Matrix3x2 toBody, float density, List<Shape> shapes)
    {
        if (points.Length < 2) return;
        var vertices = new Vertices(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            var p = Vector2.Transform(points[i] + Offset, toBody);
            var v = PhysicsConvert.ToAether(p);
            // The solver rejects a chain with two points closer than its slop; skip such repeats.
            if (vertices.Count > 0 && (vertices[^1] - v).LengthSquared() < PhysicsShapes.MinimumExtent * PhysicsShapes.MinimumExtent) continue;
            vertices.Add(v);
        }
        if (vertices.Count == 2) shapes.Add(new EdgeShape(vertices[0], vertices[1]));
        else if (vertices.Count > 2) shapes.Add(new ChainShape(vertices, false));
    }
}
