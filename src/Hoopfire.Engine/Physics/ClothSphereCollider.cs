using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// A sphere that pushes the particles of the cloths listing it (<see cref="ConeCloth.SetSphereColliders"/>).
/// It is not part of the rigid-body simulation: nothing else collides with it. Only while it
/// is active and enabled does it push.
/// </summary>
public sealed class ClothSphereCollider : Component
{
    private float radius = 0.5f;

    /// <summary>Radius in the object's local units; grows with the largest axis of the object's scale.</summary>
    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0, value);
    }

    /// <summary>Centre in the object's local units.</summary>
    public Vector2 Center { get; set; }

    /// <summary>World centre (z from the object) and radius, as the cloth sees them now.</summary>
    public void GetWorldSphere(out Vector3 center, out float worldRadius)
    {
        var t = Transform;
        var c = t.TransformPoint(Center);
        center = new Vector3(c.X, c.Y, t.Position.Z);
        var scale = t.LossyScale;
        worldRadius = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }
}
