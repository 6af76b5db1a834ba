using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// A contact between two solid colliders, as seen from the receiving side. The physics layer
/// reuses one instance for every message: read it during the call, do not keep it.
/// </summary>
public sealed class Collision2D
{
    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;

    /// <summary>The object of the other side's collider.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The rigid body the other collider hangs on, if any.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>World point where the two shapes touched in the step that began the contact.</summary>
    public Vector2 ContactPoint { get; internal set; }

    /// <summary>Unit normal of the contact, pointing from the other collider toward the receiving one.</summary>
    public Vector2 Normal { get; internal set; }

    /// <summary>Velocity of the other body relative to the receiving one as they met (taken before the step
    /// that brought them together, so before any bounce); its length tells how hard the hit was.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}
