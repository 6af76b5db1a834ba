using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Copies a hoop net's particles into the mesh its renderer draws, after every frame's physics,
/// while someone sees the world (the cloth stands still otherwise).</summary>
public sealed class NetMesh : Component
{
    public ConeCloth? net;
    public MeshRenderer? meshRenderer;

    protected override void LateUpdate()
    {
        if (!World.Rendering.HasViewer) return;
        var mesh = BuildAhead();
        if (mesh != null) net!.Particles.CopyTo(mesh.Vertices);
    }

    /// <summary>The mesh for the net as it is, made when there is none of its size yet (a pooled hoop
    /// makes it before its first slide-in); none while there is no net to draw.</summary>
    public Mesh? BuildAhead()
    {
        if (net == null || meshRenderer == null) return null;
        int count = net.Particles.Length;
        var mesh = meshRenderer.Mesh;
        if (mesh == null || mesh.Vertices.Length != count)
        {
            if (count == 0) return null;
            mesh = BuildMesh(net, count);
            meshRenderer.Mesh = mesh;
        }
        return mesh;
    }

    private static Mesh BuildMesh(ConeCloth net, int vertexCount)
    {
        var links = net.Links;
        var indices = new int[links.Length * 2];
        for (int i = 0; i < links.Length; i++)
        {
            indices[2 * i] = links[i].A;
            indices[2 * i + 1] = links[i].B;
        }
        return new Mesh(vertexCount, indices);
    }
}
