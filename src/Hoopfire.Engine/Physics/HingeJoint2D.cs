using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hoopfire.Engine;

/// <summary>
/// Pins the <see cref="Rigidbody2D"/> of its object to a connected body (or to the world) at one
/// point, so it can only turn about it, optionally between two angles. The joint is made at the
/// first physics step where both bodies exist, from the pose they have then; disabling the
/// component (or its object) frees the body, enabling it pins it again at the same anchors.
/// Angles are those of this object's own frame: on an object mirrored on x (a left-hand copy of
/// a right-hand rig) the limits are mirrored with it, so one set of limits serves both sides.
/// </summary>
public sealed class HingeJoint2D : Component
{
    private Rigidbody2D? connectedBody;
    private Vector2 anchor;
    private Vector2? connectedAnchor;
    private bool useLimits;
    private float lowerAngle;
    private float upperAngle;
    private RevoluteJoint? joint;
    private bool anchorAgain;
    private Body? jointBodyA;
    private Body? jointBodyB;
    private bool mirrored;
    private Rigidbody2D? own;

    /// <summary>The body this one hangs from; null pins it to a fixed point of the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            connectedBody = value;
            DropJoint();
        }
    }

    /// <summary>The pivot, in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { anchor = value; DropJoint(); }
    }

    /// <summary>The pivot in the connected object's local space (or world space without one);
    /// null puts it wherever <see cref="Anchor"/> is when the joint is made.</summary>
    public Vector2? ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = value; DropJoint(); }
    }

    /// <summary>Whether the turn is held between <see cref="LowerAngle"/> and <see cref="UpperAngle"/>.</summary>
    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; ApplyLimits(); }
    }

    /// <summary>Lowest turn in degrees (counter-clockwise positive) from the pose the bodies had when the joint was made. The solver may overshoot a limit by a few degrees under a hard hit.</summary>
    public float LowerAngle
    {
        get => lowerAngle;
        set { lowerAngle = value; ApplyLimits(); }
    }

    /// <summary>Highest turn in degrees from that pose.</summary>
    public float UpperAngle
    {
        get => upperAngle;
        set { upperAngle = value; ApplyLimits(); }
    }

    /// <summary>Sets both limits and switches them on.</summary>
    public void SetLimits(float lowerDegrees, float upperDegrees)
    {
        lowerAngle = MathF.Min(lowerDegrees, upperDegrees);
        upperAngle = MathF.Max(lowerDegrees, upperDegrees);
        useLimits = true;
        ApplyLimits();
    }

    /// <summary>The current turn in degrees, measured as the limits are; 0 before the joint exists, and
    /// while it waits to be anchored again where it stands (a joint made there would read 0 too).</summary>
    public float JointAngle => joint != null && !anchorAgain ? joint.JointAngle * PhysicsConvert.RadiansToDegrees * (mirrored ? -1f : 1f) : 0f;

    /// <summary>Whether the joint is holding its bodies now.</summary>
    public bool IsActive => joint != null && joint.Enabled;

    protected internal override void OnEnable()
    {
        World.Physics.AddJoint(this);
        if (joint != null) joint.Enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (joint != null) joint.Enabled = false;
        World.Physics.RemoveJoint(this);
    }

    protected internal override void OnDestroy() => DropJoint();

    /// <summary>Called before each step: makes the joint once both bodies exist, drops it when one went away,
    /// and hands it back to the solver when its bodies come back to the solver's list after a switch-off
    /// (a body leaving the list takes its joints out with it).</summary>
    internal void Refresh()
    {
        // Looked up again only once the one found is gone: this runs every step.
        if (own == null || own.IsDestroyed) own = GameObject.GetComponent<Rigidbody2D>();
        var bodyB = own?.Host?.Body;
        var bodyA = connectedBody == null ? World.Physics.Ground : connectedBody.IsDestroyed ? null : connectedBody.Host?.Body;
        if (joint != null && (bodyA != jointBodyA || bodyB != jointBodyB)) DropJoint();
        bool bothInSolver = bodyA?.World != null && bodyB?.World != null;
        if (joint != null)
        {
            if (joint.World == null && bothInSolver)
            {
                World.Physics.Solver.Add(joint);
                joint.Enabled = IsActiveAndEnabled;
            }
            if (!anchorAgain || !bothInSolver) return;
        }
        if (bodyA == null || bodyB == null || !bothInSolver) return;

        // The anchors are taken from the bodies where their objects stand now: a body whose object was just
        // placed (a pooled hoop sliding in) would otherwise be read where it stood before, and the joint would
        // pull the ring by the distance between.
        own!.Host!.TeleportToTransform();
        if (connectedBody != null && !connectedBody.IsDestroyed) connectedBody.Host?.TeleportToTransform();
        var frame = Transform.LocalToWorld;
        mirrored = frame.M11 * frame.M22 - frame.M12 * frame.M21 < 0;
        var worldAnchor = Transform.TransformPoint(anchor);
        AVector2 anchorOnA;
        if (connectedAnchor.HasValue)
        {
            var point = connectedBody != null ? connectedBody.Transform.TransformPoint(connectedAnchor.Value) : connectedAnchor.Value;
            anchorOnA = bodyA.GetLocalPoint(PhysicsConvert.ToAether(point));
        }
        else
        {
            anchorOnA = bodyA.GetLocalPoint(PhysicsConvert.ToAether(worldAnchor));
        }
        var anchorOnB = bodyB.GetLocalPoint(PhysicsConvert.ToAether(worldAnchor));
        if (joint != null)
        {
            // Anchored again where it stands, as a new joint would be, in the same object.
            anchorAgain = false;
            joint.LocalAnchorA = anchorOnA;
            joint.LocalAnchorB = anchorOnB;
            joint.ReferenceAngle = bodyB.Rotation - bodyA.Rotation;
            SolverInternals.StartHingeAfresh(joint);
            ApplyLimits();
            return;
        }
        joint = new RevoluteJoint(bodyA, bodyB, anchorOnA, anchorOnB, false);
        jointBodyA = bodyA;
        jointBodyB = bodyB;
        World.Physics.MadeJoint(this);
        World.Physics.Solver.Add(joint);
        ApplyLimits();
        joint.Enabled = IsActiveAndEnabled;
    }

    private void ApplyLimits()
    {
        if (joint == null) return;
        float lower = (mirrored ? -upperAngle : lowerAngle) * PhysicsConvert.DegreesToRadians;
        float upper = (mirrored ? -lowerAngle : upperAngle) * PhysicsConvert.DegreesToRadians;
        joint.SetLimits(lower, upper);
        joint.LimitEnabled = useLimits;
        WakeBody();
    }

    private void WakeBody()
    {
        if (jointBodyB != null && jointBodyB.World != null) jointBodyB.Awake = true;
    }

    /// <summary>Has the joint start afresh at the next step its object takes part in: anchored where the bodies
    /// stand then, with nothing carried over from its steps so far, as a new joint (in the same object).</summary>
    internal void AnchorAgainLater() => anchorAgain = true;

    private void DropJoint()
    {
        if (joint == null) return;
        World.Physics.DroppedJoint(this);
        if (joint.World != null) World.Physics.Solver.Remove(joint);
        joint = null;
        jointBodyA = null;
        jointBodyB = null;
    }
}
