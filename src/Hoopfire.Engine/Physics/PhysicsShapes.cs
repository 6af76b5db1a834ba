using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Hoopfire.Engine;

/// <summary>Builds solver polygons from outlines in a collider's local space.</summary>
internal static class PhysicsShapes
{
    /// <summary>Smallest half-size or radius handed to the solver; a collider scaled to nothing keeps a speck of a shape.</summary>
    public const float MinimumExtent = 0.001f;

    public static void AddPolygon(ReadOnlySpan<Vector2> outline, in Matrix3x2 toBody, float density, List<Shape> shapes)
    {
        var vertices = new Vertices(outline.Length);
        for (int i = 0; i < outline.Length; i++)
        {
            vertices.Add(PhysicsConvert.ToAether(Vector2.Transform(outline[i], toBody)));
        }
        if (vertices.GetSignedArea() < 0) vertices.Reverse();
        if (MathF.Abs(vertices.GetArea()) < MinimumExtent * MinimumExtent) return;

        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, density));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit))
        {
            if (piece.Count >= 3 && MathF.Abs(piece.GetArea()) >= MinimumExtent * MinimumExtent) shapes.Add(new PolygonShape(piece, density));
        }
    }
}
