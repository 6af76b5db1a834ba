using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Copies a hoop net's particles into the mesh its renderer draws, after every frame's physics.</summary>
public sealed class NetMesh : Component
{
    public ConeCloth? net;
    public MeshRenderer? meshRenderer;

    protected override void LateUpdate()
    {
        if (net == null || meshRenderer == null) return;
        var particles = net.Particles;
        var mesh = meshRenderer.Mesh;
        if (mesh == null || mesh.Vertices.Length != particles.Length)
        {
            if (particles.Length == 0) return;
            mesh = BuildMesh(net, particles.Length);
            meshRenderer.Mesh = mesh;
        }
        particles.CopyTo(mesh.Vertices);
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
