using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Hoopfire.Engine;

/// <summary>
/// The world's 2D physics, stepped by the world in fixed steps of scaled time (so a time scale of
/// 0 freezes it). Each step (its phases are numbered in <see cref="Step"/>): switched-off bodies leave
/// the solver's list, colliders and joints catch up with their components, transforms moved by code
/// move their bodies, the solver runs, moved bodies write their poses back, cloths follow, and only
/// then are the contact messages delivered, so handlers may change anything.
/// Units are metres, seconds and kilograms with y up; a body moves at most 2 units per step.
/// Only bullets (<see cref="Rigidbody2D.IsBullet"/>) are swept through their steps; every other
/// body, static ones included, opts out of the solver's sweep, which allocates and which static
/// solids would otherwise run against every dynamic body near them.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>Layers run from 0 to 31, the bits of a layer mask.</summary>
    public const int LayerCount = 32;

    private readonly SolverWorld solver = new();
    // The enabled ones, which each step prepares and writes back: pooled objects keep many bodies switched off.
    private readonly List<PhysicsBody> enabledBodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<HingeJoint2D> joints = new();
    private readonly List<ConeCloth> cloths = new();
    // Bodies switched off since the last step, to take out of the solver's list at the next.
    private readonly List<PhysicsBody> leaving = new();
    private readonly List<PhysicsBody> driven = new();
    private readonly List<(AVector2 Linear, float Angular)> drivenSaved = new();
    private readonly uint[] layerMasks = new uint[LayerCount];
    private readonly ContactTracker contacts = new();
    private readonly PhysicsQueries queries;
    private readonly List<Shape> shapeScratch = new();
    private readonly List<Collider2D> colliderScratch = new();
    private Body? ground;
    // Bodies out of the solver's list: switched off, or static bodies made ahead for colliders not live
    // yet (see PrepareColliders).
    private int bodiesOutOfSolver;
    // Enabled bullets this step: the solver's sweep runs only for them.
    private int sweptBodies;

    internal PhysicsWorld2D(World world)
    {
        World = world;
        Array.Fill(layerMasks, uint.MaxValue);
        queries = new PhysicsQueries(solver);
        WatchWakes();
    }

    public World World { get; }

    /// <summary>Acceleration of every body with a gravity scale of 1, in units per second squared; (0, -9.80665) at first.</summary>
    public Vector2 Gravity
    {
        get => PhysicsConvert.ToNumerics(solver.Gravity);
        set => solver.Gravity = PhysicsConvert.ToAether(value);
    }

    /// <summary>Number of pairs of colliders touching or overlapping as of the last step.</summary>
    public int ContactPairCount => contacts.PairCount;

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) contacts between colliders on layers
    /// <paramref name="layerA"/> and <paramref name="layerB"/>. Touching pairs end at the next step; triggers then report their exit.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            layerMasks[layerA] &= ~(1u << layerB);
            layerMasks[layerB] &= ~(1u << layerA);
        }
        else
        {
            layerMasks[layerA] |= 1u << layerB;
            layerMasks[layerB] |= 1u << layerA;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            int layer = colliders[i].AppliedLayer;
            if (layer == layerA || layer == layerB) ApplyFilter(colliders[i]);
        }
    }

    /// <summary>Whether contacts between the two layers are switched off.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (layerMasks[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>The enabled collider (lowest id first) whose shape contains <paramref name="point"/>, among the layers of <paramref name="layerMask"/>; triggers included.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = -1) => queries.OverlapPoint(point, layerMask);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the enabled colliders overlapping a circle, by id; returns their number.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = -1)
        => queries.OverlapCircle(center, radius, results, layerMask);

    /// <summary>Steps taken so far: a cloth tells by it whether it was stepped in the step before.</summary>
    internal long StepCount { get; private set; }

    /// <summary>One fixed step. The order of the phases is what the components' physics messages rely on.</summary>
    internal void Step(float dt)
    {
        StepCount++;

        // 1. Bodies switched off since the last step leave the solver's list, which it walks several
        //    times a step whether they are enabled or not; done here rather than at the switch-off, so
        //    an object switched off and on within a frame (a pooled hoop reused) costs nothing.
        for (int i = 0; i < leaving.Count; i++) Leave(leaving[i]);
        leaving.Clear();

        // 2. Colliders catch up with their components (shape, placement, body, layer) and joints with
        //    their bodies, before any body moves, so the solver sees this frame's shapes.
        for (int i = 0; i < colliders.Count; i++) RefreshCollider(colliders[i]);
        for (int i = 0; i < joints.Count; i++) joints[i].Refresh();

        // 3. Transforms moved by code or tweens teleport their bodies; kinematic bodies asked to move
        //    get the velocity that sweeps them there in this step; gravity scales other than 1 push.
        sweptBodies = 0;
        for (int i = 0; i < enabledBodies.Count; i++) PrepareBody(enabledBodies[i], dt);

        // 4. The solver: contacts, islands, and the new contacts of what moved, for the next step. Its
        //    time-of-impact pass finds nothing without a bullet (every other body opts out of the sweep)
        //    but still walks every body and contact; the switch is the library's, shared by all worlds,
        //    so it is set before every step.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = sweptBodies > 0;
        solver.Step(dt);

        // 5. A kinematic body driven by MovePosition gets back the velocity it had: the move was one
        //    step's sweep, and a body left at that speed would carry on past its target in the steps
        //    after, and the game would read a velocity it never set.
        for (int i = 0; i < driven.Count; i++)
        {
            driven[i].Body.LinearVelocity = drivenSaved[i].Linear;
            driven[i].Body.AngularVelocity = drivenSaved[i].Angular;
        }
        driven.Clear();
        drivenSaved.Clear();

        // 6. Bodies the solver moved write their poses into their transforms (static ones never move).
        for (int i = 0; i < enabledBodies.Count; i++)
        {
            var host = enabledBodies[i];
            if (host.Body.BodyType != BodyType.Static) host.WritePoseBack();
        }

        // 7. The touching pairs are compared with the last step's, for the messages below.
        contacts.Collect(solver.ContactManager.ContactList);

        // 8. A cloth is only a picture: simulated where someone can see it, after the bodies it hangs
        //    from have moved.
        if (World.Rendering.HasViewer)
        {
            for (int i = 0; i < cloths.Count; i++)
            {
                if (cloths[i].IsInView()) cloths[i].Simulate(dt);
            }
        }

        // 9. Messages last, with the solver unlocked and every pose written, so a handler may move,
        //    switch off or destroy anything.
        contacts.Deliver();
    }

    internal SolverWorld Solver => solver;

    /// <summary>A static body at the origin for joints pinned to the world.</summary>
    internal Body Ground => ground ??= solver.CreateBody(AVector2.Zero, 0, BodyType.Static);

    internal PhysicsBody CreateBody(Rigidbody2D owner)
    {
        PhysicsPose.Read(owner.Transform, out var position, out float angle);
        var body = solver.CreateBody(position, angle, BodyType.Static);
        var host = new PhysicsBody(this, body, owner.Transform, owner, owner.CreationIndex);
        host.TeleportToTransform();
        return host;
    }

    internal void DestroyBody(PhysicsBody host)
    {
        // Colliders still on the body find a new one at the next step.
        if (host.Colliders.Count > 0) EnsureInSolver(host);
        while (host.Colliders.Count > 0) Detach(host.Colliders[^1]);
        ListEnabled(host, false);
        RemoveFromSolver(host);
    }

    /// <summary>Takes a body out of the solver for good (destroyed, or its collider forgotten).</summary>
    private void RemoveFromSolver(PhysicsBody host)
    {
        if (host.InSolver) solver.Remove(host.Body);
        else bodiesOutOfSolver--;
        host.InSolver = false;
        host.LeaveQueued = false;
    }

    /// <summary>Lists a body just switched off to leave the solver at the next step.</summary>
    internal void QueueLeave(PhysicsBody host)
    {
        if (!host.InSolver || host.LeaveQueued) return;
        host.LeaveQueued = true;
        leaving.Add(host);
    }

    private void Leave(PhysicsBody host)
    {
        if (!host.LeaveQueued) return;
        host.LeaveQueued = false;
        if (!host.InSolver || host.Body.Enabled) return;
        // Its joints go with it (the hinge puts its joint back when both bodies are in again).
        solver.Remove(host.Body);
        host.InSolver = false;
        bodiesOutOfSolver++;
    }

    /// <summary>Switches a body out of the solver on, putting it back in the solver's list, awake with no time
    /// towards sleep, as a new body joins (however it slept when it left).</summary>
    internal void Join(PhysicsBody host)
    {
        // The solver makes the broad-phase entries of a body it is given, so it is enabled first.
        host.Body.Enabled = true;
        if (host.Body.BodyType != BodyType.Static) SolverInternals.WakeAsNew(host.Body);
        solver.Add(host.Body);
        host.InSolver = true;
        bodiesOutOfSolver--;
    }

    /// <summary>Puts a body that left the solver back for a change the solver must see (its fixtures
    /// removed, a type change); still switched off, it leaves again at the next step.</summary>
    internal void EnsureInSolver(PhysicsBody host)
    {
        if (host.InSolver) return;
        bool enabled = host.Body.Enabled;
        Join(host);
        if (enabled) return;
        host.Body.Enabled = false;
        QueueLeave(host);
    }

    /// <summary>Keeps <paramref name="host"/> in the list of enabled bodies, or out of it.</summary>
    internal void ListEnabled(PhysicsBody host, bool enabled)
    {
        int slot = host.EnabledSlot;
        if (enabled == slot >= 0) return;
        if (enabled)
        {
            host.EnabledSlot = enabledBodies.Count;
            enabledBodies.Add(host);
            return;
        }
        // Swap with the last: the order of the steps' work over bodies does not matter.
        var last = enabledBodies[^1];
        enabledBodies[slot] = last;
        last.EnabledSlot = slot;
        enabledBodies.RemoveAt(enabledBodies.Count - 1);
        host.EnabledSlot = -1;
    }

    internal void AddJoint(HingeJoint2D joint) => joints.Add(joint);

    internal void RemoveJoint(HingeJoint2D joint) => joints.Remove(joint);

    internal void AddCloth(ConeCloth cloth) => cloths.Add(cloth);

    internal void RemoveCloth(ConeCloth cloth) => cloths.Remove(cloth);

    private void PrepareBody(PhysicsBody host, float dt)
    {
        var body = host.Body;
        if (host.Transform.ChangeStamp != host.SeenStamp) host.TeleportToTransform();
        if (body.IsBullet) sweptBodies++;

        var rigidbody = host.Rigidbody;
        if (rigidbody == null) return;
        if (rigidbody.MoveTarget.HasValue || rigidbody.RotationTarget.HasValue)
        {
            var target = rigidbody.MoveTarget.HasValue ? PhysicsConvert.ToAether(rigidbody.MoveTarget.Value) : body.Position;
            float angle = rigidbody.RotationTarget.HasValue ? rigidbody.RotationTarget.Value * PhysicsConvert.DegreesToRadians : body.Rotation;
            rigidbody.MoveTarget = null;
            rigidbody.RotationTarget = null;
            if (body.BodyType == BodyType.Kinematic)
            {
                driven.Add(host);
                drivenSaved.Add((body.LinearVelocity, body.AngularVelocity));
                body.LinearVelocity = (target - body.Position) * (1f / dt);
                body.AngularVelocity = (angle - body.Rotation) / dt;
            }
            else
            {
                host.MoveTo(target, angle);
            }
        }
        if (body.BodyType == BodyType.Dynamic && body.Awake && rigidbody.GravityScale != 1f)
        {
            body.ApplyForce(solver.Gravity * (rigidbody.GravityScale * body.Mass), body.WorldCenter);
        }
        host.VelocityBeforeStep = body.LinearVelocity;
        NoteSleep(host);
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    private static bool IsTrigger(Fixture fixture) => fixture.Tag is Collider2D { IsTrigger: true };
}
