using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hoopfire.Engine;

/// <summary>
/// Puts its object under the physics solver. Colliders on the object and its descendants (down to
/// the next rigid body) hang their shapes on it. The body follows its object: enabled and
/// disabled with it, removed when it is destroyed. A transform moved by code (or a tween) moves
/// the body before the next step, keeping its velocity; after each step a body the solver moved
/// writes its pose back into the transform. Values may be set before the object wakes. A body
/// switched off (component or object) loses its velocities.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float mass = 1f;
    private float gravityScale = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isBullet;
    private bool freezeRotation;
    private Vector2 pendingVelocity;
    private float pendingAngularVelocity;

    internal PhysicsBody? Host { get; private set; }

    /// <summary>Target of <see cref="MovePosition"/>/<see cref="MoveRotation"/> for the next step, if any.</summary>
    internal Vector2? MoveTarget { get; set; }
    internal float? RotationTarget { get; set; }

    /// <summary>
    /// Dynamic, kinematic or static; may change at any time. Switching between dynamic and kinematic
    /// keeps the velocities (zero them where the body should come to rest); switching to static zeroes them.
    /// Touching contacts carry on without an exit and a new enter.
    /// </summary>
    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Host == null) return;
            World.Physics.EnsureInSolver(Host);
            var body = Host.Body;
            body.BodyType = ToSolver(value);
            // Changing the type drops the body's contacts; finding them again now keeps touching
            // pairs alive across the change instead of reporting an exit and a fresh enter.
            body.SetTransform(body.Position, body.Rotation);
            ApplyMassProperties();
        }
    }

    /// <summary>Linear velocity in units per second; ignored by static bodies.</summary>
    public Vector2 Velocity
    {
        get => Host != null ? PhysicsConvert.ToNumerics(Host.Body.LinearVelocity) : pendingVelocity;
        set
        {
            if (Host != null) Host.Body.LinearVelocity = PhysicsConvert.ToAether(value);
            else pendingVelocity = value;
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Host != null ? Host.Body.AngularVelocity * PhysicsConvert.RadiansToDegrees : pendingAngularVelocity;
        set
        {
            if (Host != null) Host.Body.AngularVelocity = value * PhysicsConvert.DegreesToRadians;
            else pendingAngularVelocity = value;
        }
    }

    /// <summary>Mass in kilograms (above 0) whatever the size of the shapes; rotational inertia follows the shapes scaled to it.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 0 && float.IsFinite(value) ? value : 1f;
            ApplyMassProperties();
        }
    }

    /// <summary>Multiplies the world's gravity for this body: 0 floats, 1 falls normally, negative rises.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = float.IsFinite(value) ? value : 1f;
            if (Host != null) Host.Body.IgnoreGravity = gravityScale != 1f;
        }
    }

    /// <summary>Linear damping per second (0: none); slows the body like air.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0, value);
            if (Host != null) Host.Body.LinearDamping = drag;
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0, value);
            if (Host != null) Host.Body.AngularDamping = angularDrag;
        }
    }

    /// <summary>
    /// Continuous collision: the body is swept through each step, so it cannot pass through a thin
    /// solid at any speed. Off, bodies collide at the end of each step only, and one that moves
    /// farther than its radius plus half an obstacle's thickness in a step (a 0.35 circle at about
    /// 21 units a second against a thin edge) can pass through. The sweep costs the solver about
    /// 90 bytes of garbage per step for each shape near the body, and a swept hit can carry a
    /// hinged body past its limits for a few frames. Triggers are never swept.
    /// </summary>
    public bool IsBullet
    {
        get => isBullet;
        set
        {
            isBullet = value;
            if (Host == null) return;
            Host.Body.IsBullet = value;
            Host.Body.IgnoreCCD = !value;
        }
    }

    /// <summary>Keeps the body from turning; contacts and torques no longer rotate it.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Host == null) return;
            Host.Body.FixedRotation = value;
            ApplyMassProperties();
        }
    }

    /// <summary>False once the solver has put the resting body to sleep; forces, impulses, velocity changes and contacts wake it.</summary>
    public bool IsAwake => Host != null && Host.Body.Awake;

    /// <summary>World position of the body (the object's position as of the last step or teleport).</summary>
    public Vector2 Position => Host != null ? PhysicsConvert.ToNumerics(Host.Body.Position) : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>World direction of the object's x axis in degrees, as the solver turns it (180 at rest for an object mirrored on x).</summary>
    public float Rotation => Host != null ? Host.Body.Rotation * PhysicsConvert.RadiansToDegrees : Transform.Rotation;

    /// <summary>Pushes a dynamic body through its centre of mass: a force acts over the next step, an impulse changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var body = EnsureBody().Body;
        var f = PhysicsConvert.ToAether(force);
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(f);
        else body.ApplyForce(f, body.WorldCenter);
    }

    /// <summary>Turns a dynamic body (counter-clockwise positive): a torque in newton-metres over the next step, or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        var body = EnsureBody().Body;
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque);
        else body.ApplyTorque(torque);
    }

    /// <summary>Puts the body to sleep at once, its motion stopped, until a force, an impulse, a
    /// velocity change or a touching body wakes it; a sleeping body costs the solver nothing.</summary>
    public void Sleep() => EnsureBody().Body.Awake = false;

    /// <summary>Places the body at its object's pose as a new body would stand there: turned as the object is,
    /// within half a turn either way, however many turns it made before (the solver otherwise keeps a body's
    /// turn continuous, and a ball that spun a hundred times keeps counting them, in ever coarser steps).</summary>
    public void ResetPose()
    {
        if (Host != null) Host.PlaceAtTransform();
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => EnsureBody().Body.Awake = true;

    /// <summary>Moves a kinematic body to <paramref name="position"/> during the next step, sweeping through
    /// what lies between so it pushes dynamic bodies it meets; other body types are placed there directly.</summary>
    public void MovePosition(Vector2 position) => MoveTarget = position;

    /// <summary>Turns the body so <see cref="Rotation"/> reaches <paramref name="degrees"/> during the next step, as <see cref="MovePosition"/> does.</summary>
    public void MoveRotation(float degrees) => RotationTarget = degrees;

    protected internal override void OnEnable()
    {
        var host = EnsureBody();
        host.TeleportToTransform();
        host.Enabled = true;
        World.Physics.AdoptColliders(this);
    }

    protected internal override void OnDisable()
    {
        if (Host == null) return;
        // A pooled object comes back at rest rather than carrying the swing it had when it was hidden.
        Host.Body.LinearVelocity = default;
        Host.Body.AngularVelocity = 0;
        Host.Enabled = false;
    }

    protected internal override void OnDestroy()
    {
        if (Host == null) return;
        World.Physics.DestroyBody(Host);
        Host = null;
    }

    /// <summary>The solver body, created on first need (a collider may ask before this component wakes).</summary>
    internal PhysicsBody EnsureBody()
    {
        if (Host != null) return Host;
        Host = World.Physics.CreateBody(this);
        var body = Host.Body;
        body.BodyType = ToSolver(bodyType);
        body.LinearDamping = drag;
        body.AngularDamping = angularDrag;
        body.IsBullet = isBullet;
        body.IgnoreCCD = !isBullet;
        body.FixedRotation = freezeRotation;
        body.IgnoreGravity = gravityScale != 1f;
        Host.Enabled = IsActiveAndEnabled;
        body.LinearVelocity = PhysicsConvert.ToAether(pendingVelocity);
        body.AngularVelocity = pendingAngularVelocity * PhysicsConvert.DegreesToRadians;
        ApplyMassProperties();
        return Host;
    }

    /// <summary>Scales the mass the shapes give to <see cref="Mass"/>; called whenever the solver recomputes it.</summary>
    internal void ApplyMassProperties()
    {
        if (Host == null) return;
        var body = Host.Body;
        if (body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        body.ResetMassData();
        float shapeMass = body.Mass;
        float shapeInertia = body.Inertia;
        if (shapeMass <= 0 || shapeMass == mass) return;
        body.Mass = mass;
        if (shapeInertia > 0 && !freezeRotation) body.Inertia = shapeInertia * mass / shapeMass;
    }

    private static BodyType ToSolver(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
