using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hoopfire.Engine;

/// <summary>
/// One solver body and the transform it mirrors: the body of a <see cref="Rigidbody2D"/>, or the
/// static body a collider makes for itself when nothing above it carries a rigid body.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld2D world;

    public PhysicsBody(PhysicsWorld2D world, Body body, Transform transform, Rigidbody2D? rigidbody, long order)
    {
        this.world = world;
        Order = order;
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        body.Tag = this;
        // A body starts in the simulation; the world lists it with the others that are.
        world.ListEnabled(this, body.Enabled);
    }

    /// <summary>Where the body stands among the world's bodies when they are put back in order: the creation
    /// index of the component it was made for (its rigid body, or the lone collider it carries).</summary>
    internal long Order { get; }

    /// <summary>False for a collider's static body made ahead and not handed to the solver yet
    /// (<see cref="PhysicsWorld2D.PrepareColliders"/>).</summary>
    internal bool InSolver { get; set; } = true;

    /// <summary>Where the body stands in the world's list of enabled bodies; -1 when it is not in it.</summary>
    internal int EnabledSlot { get; set; } = -1;

    /// <summary>Whether the body takes part in the simulation; the world steps only the enabled ones.</summary>
    public bool Enabled
    {
        get => Body.Enabled;
        set
        {
            Body.Enabled = value;
            world.ListEnabled(this, value);
        }
    }

    public Body Body { get; }
    public Transform Transform { get; }

    /// <summary>The component that owns the body; null for a lone collider's static body.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>Colliders whose fixtures hang on this body, in the order they were attached.</summary>
    public List<Collider2D> Colliders { get; } = new();

    /// <summary>The transform's change stamp when body and transform last agreed.</summary>
    public uint SeenStamp { get; set; }

    /// <summary>Linear velocity as the step began, for the strength of the hits it brings.</summary>
    public AVector2 VelocityBeforeStep { get; set; }

    /// <summary>The pose last copied between body and transform; a body that has not moved since is not written back.</summary>
    public AVector2 SyncedPosition { get; set; }
    public float SyncedAngle { get; set; }

    /// <summary>Moves the body to the transform's world pose (velocities kept) and remembers that pose.</summary>
    public void TeleportToTransform()
    {
        PhysicsPose.Read(Transform, out var target, out float angle);
        // The pose comes back in (-180°, 180°]: keep the body's turn continuous, or a body facing
        // about 180° (a mirrored ring) would jump a full turn and its hinge would spin it round.
        angle = Body.Rotation + MathF.IEEERemainder(angle - Body.Rotation, 2f * MathF.PI);
        if (target != Body.Position || !PhysicsPose.SameAngle(angle, Body.Rotation)) Body.SetTransform(target, angle);
        else angle = Body.Rotation;
        SyncedPosition = target;
        SyncedAngle = angle;
        SeenStamp = Transform.ChangeStamp;
    }

    /// <summary>Puts the body at its transform's pose with no regard to its turns so far (see <see cref="Rigidbody2D.ResetPose"/>).</summary>
    public void PlaceAtTransform()
    {
        PhysicsPose.Read(Transform, out var target, out float angle);
        Body.SetTransform(target, angle);
        SyncedPosition = target;
        SyncedAngle = angle;
        SeenStamp = Transform.ChangeStamp;
    }

    /// <summary>Writes the body's pose into the transform when the solver moved it.</summary>
    public void WritePoseBack()
    {
        var p = Body.Position;
        float a = Body.Rotation;
        if (p != SyncedPosition || a != SyncedAngle)
        {
            // Moving the body's transform moves its colliders' transforms with it, but not their place
            // on the body: a collider that was current stays current, so the next step need not
            // look at it again.
            var colliders = Colliders;
            for (int i = 0; i < colliders.Count; i++)
            {
                var collider = colliders[i];
                collider.InSyncBeforeWrite = collider.SeenStamp == collider.Transform.ChangeStamp;
            }
            PhysicsPose.Write(Transform, p, a);
            SyncedPosition = p;
            SyncedAngle = a;
            for (int i = 0; i < colliders.Count; i++)
            {
                var collider = colliders[i];
                if (collider.InSyncBeforeWrite) collider.SeenStamp = collider.Transform.ChangeStamp;
            }
        }
        SeenStamp = Transform.ChangeStamp;
    }
}
