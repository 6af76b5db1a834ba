using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Points joined by lines: a net, a rope, a wireframe. The owner may rewrite the points every
/// frame (a cloth copies its particles in); the lines are index pairs into the points.
/// </summary>
public sealed class Mesh
{
    public Mesh(int vertexCount, int[] lineIndices)
    {
        if (lineIndices.Length % 2 != 0) throw new ArgumentException("Line indices come in pairs.", nameof(lineIndices));
        for (int i = 0; i < lineIndices.Length; i++)
        {
            if ((uint)lineIndices[i] >= (uint)vertexCount) throw new ArgumentOutOfRangeException(nameof(lineIndices), $"Index {lineIndices[i]} is outside the {vertexCount} points.");
        }
        Vertices = new Vector3[vertexCount];
        LineIndices = lineIndices;
    }

    /// <summary>The points; write them in place.</summary>
    public Vector3[] Vertices { get; }

    /// <summary>Pairs of point indices, one pair per line.</summary>
    public int[] LineIndices { get; }

    public int LineCount => LineIndices.Length / 2;
}
