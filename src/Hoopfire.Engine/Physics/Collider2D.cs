using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoopfire.Engine;

/// <summary>
/// Base of every collider component. A collider hangs its shape on the nearest
/// <see cref="Rigidbody2D"/> of its object or its ancestors, or on a static body of its own when
/// there is none. It follows its transform (position, rotation and scale), collides by its
/// object's <see cref="GameObject.Layer"/>, and reports contacts after each physics step to the
/// components of its own object and of the object that carries its body. Changes to a shape's
/// size, points or offset take effect at the next physics step.
/// </summary>
public abstract class Collider2D : Component
{
    private bool isTrigger;
    private Vector2 offset;
    private PhysicsMaterial2D material = PhysicsMaterial2D.Default;

    private protected Collider2D() { }

    /// <summary>A trigger reports overlaps and pushes nothing. Changing it ends the collider's current contacts (exits are sent).</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Registered) World.Physics.RestartCollider(this);
        }
    }

    /// <summary>Shift of the shape from the object's origin, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; MarkShapeChanged(); }
    }

    /// <summary>Friction and bounciness of the surface.</summary>
    public PhysicsMaterial2D Material
    {
        get => material;
        set
        {
            material = value ?? PhysicsMaterial2D.Default;
            for (int i = 0; i < Fixtures.Count; i++)
            {
                Fixtures[i].Friction = material.Friction;
                Fixtures[i].Restitution = material.Bounciness;
            }
        }
    }

    /// <summary>The rigid body the shape hangs on; null when the collider stands on its own static body.</summary>
    public Rigidbody2D? AttachedRigidbody => Owner?.Rigidbody;

    /// <summary>Whether a world point lies inside the shape (always false for an edge chain or a disabled collider).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var p = PhysicsConvert.ToAether(point);
        for (int i = 0; i < Fixtures.Count; i++)
        {
            if (Fixtures[i].TestPoint(ref p)) return true;
        }
        return false;
    }

    /// <summary>Number given at first registration; orders contact messages deterministically.</summary>
    internal int Id { get; set; }
    internal bool Registered { get; set; }
    internal PhysicsBody? Owner { get; set; }

    /// <summary>The static body made for a collider with no rigid body above it.</summary>
    internal PhysicsBody? OwnBody { get; set; }

    internal List<Fixture> Fixtures { get; } = new();

    /// <summary>The fixtures of the last detach, kept for reuse when the collider comes back to the
    /// same body unchanged (a game may switch colliders off and on many times a minute).</summary>
    internal List<Fixture> ParkedFixtures { get; } = new();
    internal PhysicsBody? ParkedHost { get; set; }

    /// <summary>With no parked host: the transform of the body the parked fixtures were built ahead for.</summary>
    internal Transform? PreparedFor { get; set; }
    internal bool ParkedAsTrigger { get; set; }
    internal bool ShapeChanged { get; set; } = true;
    internal uint SeenStamp { get; set; }

    /// <summary>Scratch of the pose write-back: whether the collider was current before its body's transform moved.</summary>
    internal bool InSyncBeforeWrite { get; set; }

    internal Matrix3x2 BuiltToBody { get; set; }

    /// <summary>What the collider's place on its body was last worked out from, in the step's catching up.</summary>
    internal ColliderPlacement Placement { get; set; }
    internal int AppliedLayer { get; set; }

    /// <summary>Adds the solver shapes of this collider, in body space, to <paramref name="shapes"/>.</summary>
    internal abstract void CreateShapes(in Matrix3x2 toBody, float density, List<Shape> shapes);

    /// <summary>Property setters of the shapes call this so the fixtures are rebuilt before the next step.</summary>
    private protected void MarkShapeChanged() => ShapeChanged = true;

    protected internal override void OnEnable() => World.Physics.AddCollider(this);

    protected internal override void OnDisable() => World.Physics.RemoveCollider(this);

    protected internal override void OnDestroy() => World.Physics.ForgetCollider(this);

    /// <summary>Largest stretch the body-space matrix applies to a length, for radii.</summary>
    private protected static float ScaleOf(in Matrix3x2 m)
    {
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return MathF.Max(sx, sy);
    }
}
