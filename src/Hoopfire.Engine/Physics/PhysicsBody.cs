using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using SolverTransform = nkast.Aether.Physics2D.Common.Transform;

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

    /// <summary>Whether the body is in the solver's body list. A body switched off leaves it at the next
    /// step (<see cref="PhysicsWorld2D.Step"/>), since the solver walks every body in its list several
    /// times a step, switched off or not; a collider's static body made ahead
    /// (<see cref="PhysicsWorld2D.PrepareColliders"/>) starts out of it. Switching it on puts it back.</summary>
    internal bool InSolver { get; set; } = true;

    /// <summary>Whether the body waits in the world's list of bodies to take out of the solver.</summary>
    internal bool LeaveQueued { get; set; }

    /// <summary>Where the body stands in the world's list of enabled bodies; -1 when it is not in it.</summary>
    internal int EnabledSlot { get; set; } = -1;

    /// <summary>Whether the body takes part in the simulation; the world steps only the enabled ones.</summary>
    public bool Enabled
    {
        get => Body.Enabled;
        set
        {
            if (value && !InSolver) world.Join(this);
            else Body.Enabled = value;
            if (!value) world.QueueLeave(this);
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

    /// <summary>Whether the body came into this step asleep and nothing solid has woken it since (see PhysicsWorld2D.Waking.cs).</summary>
    public bool AsleepIntoStep { get; set; }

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
        if (target != Body.Position || !PhysicsPose.SameAngle(angle, Body.Rotation)) MoveTo(target, angle);
        else angle = Body.Rotation;
        SyncedPosition = target;
        SyncedAngle = angle;
        SeenStamp = Transform.ChangeStamp;
    }

    /// <summary>Puts the body at its transform's pose with no regard to its turns so far (see <see cref="Rigidbody2D.ResetPose"/>).</summary>
    public void PlaceAtTransform()
    {
        PhysicsPose.Read(Transform, out var target, out float angle);
        MoveTo(target, angle);
        SyncedPosition = target;
        SyncedAngle = angle;
        SeenStamp = Transform.ChangeStamp;
    }

    /// <summary>Places the body without looking for the contacts of its new place at once: they are found
    /// by the next step, as for a body the solver moved (the library's <c>SetTransform</c> searches the
    /// whole broad phase at every call, and a moving hoop is teleported every step). The broad phase is
    /// told where the body came from, as the solver tells it of a body it moved: a hoop sliding in is
    /// teleported every step, and its boxes, stretched ahead along its way, are then put back into the
    /// broad phase's tree every few steps instead of at every one. A body out of the solver only takes
    /// the pose, which joining the solver applies.</summary>
    public void MoveTo(AVector2 position, float angle)
    {
        if (Body.World == null)
        {
            Body.Position = position;
            Body.Rotation = angle;
            return;
        }
        if (Body.World.IsLocked) throw new InvalidOperationException("A body cannot be placed while the solver steps.");
        // As the library's SetTransformIgnoreContacts places a body.
        ref var pose = ref SolverInternals.TransformOf(Body);
        ref var sweep = ref SolverInternals.SweepOf(Body);
        // A jump farther than the solver ever moves a body in a step (a pooled object placed where it
        // is wanted) is not a sweep: its boxes would stretch across the playfield.
        var from = pose;
        bool jump = (position - from.p).LengthSquared() > MaxSweep * MaxSweep;
        pose.q.Phase = angle;
        pose.p = position;
        sweep.C = SolverTransform.Multiply(ref sweep.LocalCenter, ref pose);
        sweep.A = angle;
        sweep.C0 = sweep.C;
        sweep.A0 = angle;
        if (jump) from = pose;
        if (Body.Enabled) SweepFixtures(ref from, ref pose);
    }

    private const float MaxSweep = nkast.Aether.Physics2D.Settings.MaxTranslation;

    private void SweepFixtures(ref SolverTransform from, ref SolverTransform to)
    {
        var broadPhase = Body.World.ContactManager.BroadPhase;
        var displacement = to.p - from.p;
        var fixtures = Body.FixtureList;
        for (int f = 0; f < fixtures.Count; f++)
        {
            var fixture = fixtures[f];
            var shape = fixture.Shape;
            var proxies = fixture.Proxies;
            for (int i = 0; i < fixture.ProxyCount; i++)
            {
                int child = proxies[i].ChildIndex;
                shape.ComputeAABB(out var before, ref from, child);
                shape.ComputeAABB(out var after, ref to, child);
                var swept = new AABB();
                swept.Combine(ref before, ref after);
                broadPhase.MoveProxy(proxies[i].ProxyId, ref swept, displacement);
            }
        }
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
