namespace Hoopfire.Engine;

/// <summary>
/// What a collider's place on its body was worked out from, for a collider on its body's own object or on
/// a direct child of it: the collider's own local values (by its transform's <see cref="Transform.LocalStamp"/>)
/// and the body object's turn and scale. While they hold, the place is what it was, however far the body
/// was carried: a hoop sliding in moves its root every step, and every collider under it would otherwise
/// have its place worked out again (matrices, a sine and a cosine each). Deeper colliders are always
/// worked out.
/// </summary>
internal readonly struct ColliderPlacement
{
    private readonly Transform? host;
    private readonly uint localStamp;
    private readonly float m11, m12, m21, m22, scaleX, scaleY, rotation;

    private ColliderPlacement(Transform host, uint localStamp)
    {
        this.host = host;
        this.localStamp = localStamp;
        var world = host.LocalToWorld;
        m11 = world.M11;
        m12 = world.M12;
        m21 = world.M21;
        m22 = world.M22;
        var scale = host.LossyScale;
        scaleX = scale.X;
        scaleY = scale.Y;
        rotation = host.Rotation;
    }

    /// <summary>The collider's placement as things stand; none for a collider deeper under its body.</summary>
    public static ColliderPlacement Of(Collider2D collider, Transform host)
    {
        var own = collider.Transform;
        if (own == host) return new ColliderPlacement(host, 0);
        if (own.Parent == host) return new ColliderPlacement(host, own.LocalStamp);
        return default;
    }

    /// <summary>Whether the collider still sits where this placement found it (never for none).</summary>
    public bool Holds(Collider2D collider, Transform host)
    {
        if (this.host == null) return false;
        var now = Of(collider, host);
        return now.host == this.host && now.localStamp == localStamp && now.m11 == m11 && now.m12 == m12
            && now.m21 == m21 && now.m22 == m22 && now.scaleX == scaleX && now.scaleY == scaleY && now.rotation == rotation;
    }
}
