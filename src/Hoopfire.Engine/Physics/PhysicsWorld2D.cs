using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Hoopfire.Engine;

/// <summary>
/// The world's 2D physics, stepped by the world in fixed steps of scaled time (so a time scale of
/// 0 freezes it). Each step: colliders and joints catch up with their components, transforms
/// moved by code move their bodies, the solver runs, moved bodies write their poses back, cloths
/// follow, and only then are the contact messages delivered, so handlers may change anything.
/// Units are metres, seconds and kilograms with y up; a body moves at most 2 units per step.
/// Only bullets (<see cref="Rigidbody2D.IsBullet"/>) are swept through their steps; every other
/// body, static ones included, opts out of the solver's sweep, which allocates and which static
/// solids would otherwise run against every dynamic body near them.
/// </summary>
public sealed class PhysicsWorld2D
{
    /// <summary>Layers run from 0 to 31, the bits of a layer mask.</summary>
    public const int LayerCount = 32;

    private readonly SolverWorld solver = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<HingeJoint2D> joints = new();
    private readonly List<ConeCloth> cloths = new();
    private readonly List<PhysicsBody> driven = new();
    private readonly List<(AVector2 Linear, float Angular)> drivenSaved = new();
    private readonly uint[] layerMasks = new uint[LayerCount];
    private readonly ContactTracker contacts = new();
    private readonly PhysicsQueries queries;
    private readonly List<Shape> shapeScratch = new();
    private readonly List<Collider2D> colliderScratch = new();
    private Body? ground;
    private int nextColliderId;

    internal PhysicsWorld2D(World world)
    {
        World = world;
        Array.Fill(layerMasks, uint.MaxValue);
        queries = new PhysicsQueries(solver);
        solver.ContactManager.PreSolve = SkipTriggerResponse;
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

    /// <summary>One fixed step: catch up with components and transforms, solve, write poses back, move cloths, deliver contacts.</summary>
    internal void Step(float dt)
    {
        for (int i = 0; i < colliders.Count; i++) RefreshCollider(colliders[i]);
        for (int i = 0; i < joints.Count; i++) joints[i].Refresh();
        for (int i = 0; i < bodies.Count; i++) PrepareBody(bodies[i], dt);

        solver.Step(dt);

        for (int i = 0; i < driven.Count; i++)
        {
            driven[i].Body.LinearVelocity = drivenSaved[i].Linear;
            driven[i].Body.AngularVelocity = drivenSaved[i].Angular;
        }
        driven.Clear();
        drivenSaved.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var host = bodies[i];
            if (host.Body.Enabled && host.Body.BodyType != BodyType.Static) host.WritePoseBack();
        }

        contacts.Collect(solver.ContactManager.ContactList);
        for (int i = 0; i < cloths.Count; i++) cloths[i].Simulate(dt);
        contacts.Deliver();
    }

    internal SolverWorld Solver => solver;

    /// <summary>A static body at the origin for joints pinned to the world.</summary>
    internal Body Ground => ground ??= solver.CreateBody(AVector2.Zero, 0, BodyType.Static);

    internal PhysicsBody CreateBody(Rigidbody2D owner)
    {
        PhysicsPose.Read(owner.Transform, out var position, out float angle);
        var body = solver.CreateBody(position, angle, BodyType.Static);
        var host = new PhysicsBody(body, owner.Transform, owner);
        host.TeleportToTransform();
        bodies.Add(host);
        return host;
    }

    internal void DestroyBody(PhysicsBody host)
    {
        // Colliders still on the body find a new one at the next step.
        while (host.Colliders.Count > 0) Detach(host.Colliders[^1]);
        bodies.Remove(host);
        solver.Remove(host.Body);
    }

    internal void AddCollider(Collider2D collider)
    {
        if (collider.Id == 0) collider.Id = ++nextColliderId;
        collider.Registered = true;
        colliders.Add(collider);
        Home(collider);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        if (!collider.Registered) return;
        contacts.EndPairsOf(collider);
        Detach(collider);
        collider.Registered = false;
        colliders.Remove(collider);
    }

    internal void ForgetCollider(Collider2D collider)
    {
        RemoveCollider(collider);
        collider.ParkedFixtures.Clear();
        collider.ParkedHost = null;
        if (collider.OwnBody == null) return;
        bodies.Remove(collider.OwnBody);
        solver.Remove(collider.OwnBody.Body);
        collider.OwnBody = null;
    }

    /// <summary>Ends a collider's contacts and rebuilds it, as when it is switched between trigger and solid.</summary>
    internal void RestartCollider(Collider2D collider)
    {
        contacts.EndPairsOf(collider);
        Detach(collider);
        Home(collider);
    }

    /// <summary>Moves colliders below a newly enabled rigid body onto it.</summary>
    internal void AdoptColliders(Rigidbody2D rigidbody)
    {
        colliderScratch.Clear();
        rigidbody.GameObject.GetComponentsInChildren(colliderScratch);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var collider = colliderScratch[i];
            if (collider.Registered && collider.Owner != rigidbody.Host && FindRigidbody(collider) == rigidbody)
            {
                Detach(collider);
                Home(collider);
            }
        }
        colliderScratch.Clear();
    }

    internal void AddJoint(HingeJoint2D joint) => joints.Add(joint);

    internal void RemoveJoint(HingeJoint2D joint) => joints.Remove(joint);

    internal void AddCloth(ConeCloth cloth) => cloths.Add(cloth);

    internal void RemoveCloth(ConeCloth cloth) => cloths.Remove(cloth);

    private void PrepareBody(PhysicsBody host, float dt)
    {
        var body = host.Body;
        if (!body.Enabled) return;
        if (host.Transform.ChangeStamp != host.SeenStamp) host.TeleportToTransform();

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
                body.SetTransform(target, angle);
            }
        }
        if (body.BodyType == BodyType.Dynamic && body.Awake && rigidbody.GravityScale != 1f)
        {
            body.ApplyForce(solver.Gravity * (rigidbody.GravityScale * body.Mass), body.WorldCenter);
        }
        host.VelocityBeforeStep = body.LinearVelocity;
    }

    private void RefreshCollider(Collider2D collider)
    {
        if (collider.Owner == null)
        {
            Home(collider);
            return;
        }
        if (collider.Transform.ChangeStamp != collider.SeenStamp || collider.ShapeChanged)
        {
            collider.SeenStamp = collider.Transform.ChangeStamp;
            var nearest = FindRigidbody(collider);
            bool rightOwner = nearest != null ? collider.Owner == nearest.Host : collider.Owner == collider.OwnBody;
            if (!rightOwner)
            {
                contacts.EndPairsOf(collider);
                Detach(collider);
                Home(collider);
                return;
            }
            var toBody = ToBodySpace(collider, collider.Owner);
            if (collider.ShapeChanged || !NearlyEqual(toBody, collider.BuiltToBody)) BuildFixtures(collider, toBody);
        }
        if (collider.GameObject.Layer != collider.AppliedLayer) ApplyFilter(collider);
    }

    /// <summary>Hangs the collider on the nearest rigid body above it, or on its own static body.</summary>
    private void Home(Collider2D collider)
    {
        var rigidbody = FindRigidbody(collider);
        PhysicsBody host;
        if (rigidbody != null)
        {
            host = rigidbody.EnsureBody();
        }
        else
        {
            if (collider.OwnBody == null)
            {
                PhysicsPose.Read(collider.Transform, out var position, out float angle);
                var body = solver.CreateBody(position, angle, BodyType.Static);
                body.IgnoreCCD = true;
                collider.OwnBody = new PhysicsBody(body, collider.Transform, null);
                bodies.Add(collider.OwnBody);
            }
            host = collider.OwnBody;
            host.TeleportToTransform();
            host.Body.Enabled = true;
        }
        collider.Owner = host;
        host.Colliders.Add(collider);
        collider.SeenStamp = collider.Transform.ChangeStamp;
        BuildFixtures(collider, ToBodySpace(collider, host));
    }

    private void Detach(Collider2D collider)
    {
        var host = collider.Owner;
        if (host == null) return;
        for (int i = 0; i < collider.Fixtures.Count; i++) host.Body.Remove(collider.Fixtures[i]);
        collider.ParkedFixtures.Clear();
        collider.ParkedFixtures.AddRange(collider.Fixtures);
        collider.ParkedHost = host;
        collider.ParkedAsTrigger = collider.IsTrigger;
        collider.Fixtures.Clear();
        host.Colliders.Remove(collider);
        collider.Owner = null;
        if (host == collider.OwnBody) host.Body.Enabled = false;
        host.Rigidbody?.ApplyMassProperties();
    }

    private void BuildFixtures(Collider2D collider, Matrix3x2 toBody)
    {
        var host = collider.Owner!;
        for (int i = 0; i < collider.Fixtures.Count; i++) host.Body.Remove(collider.Fixtures[i]);
        collider.Fixtures.Clear();
        if (TryReuseParked(collider, host, toBody)) return;

        shapeScratch.Clear();
        collider.CreateShapes(toBody, collider.IsTrigger ? 0f : 1f, shapeScratch);
        for (int i = 0; i < shapeScratch.Count; i++)
        {
            var fixture = host.Body.CreateFixture(shapeScratch[i]);
            fixture.Tag = collider;
            // Triggers are solid to the solver, which then finds their overlaps with the same
            // allocation-free manifold tests as solid contacts, and have every contact switched
            // off before it is solved (see SkipTriggerResponse).
            fixture.IsSensor = false;
            fixture.Friction = collider.Material.Friction;
            fixture.Restitution = collider.Material.Bounciness;
            collider.Fixtures.Add(fixture);
        }
        shapeScratch.Clear();
        collider.BuiltToBody = toBody;
        collider.ShapeChanged = false;
        ApplyFilter(collider);
        host.Rigidbody?.ApplyMassProperties();
    }

    /// <summary>Puts back the fixtures a collider had when it was switched off, when it comes back to the
    /// same body with the same shape and placement: building them afresh allocates several arrays.</summary>
    private bool TryReuseParked(Collider2D collider, PhysicsBody host, in Matrix3x2 toBody)
    {
        var parked = collider.ParkedFixtures;
        bool reusable = parked.Count > 0 && collider.ParkedHost == host && !collider.ShapeChanged
            && collider.ParkedAsTrigger == collider.IsTrigger && NearlyEqual(toBody, collider.BuiltToBody);
        if (!reusable)
        {
            parked.Clear();
            collider.ParkedHost = null;
            return false;
        }
        for (int i = 0; i < parked.Count; i++)
        {
            var fixture = parked[i];
            host.Body.Add(fixture);
            fixture.Friction = collider.Material.Friction;
            fixture.Restitution = collider.Material.Bounciness;
            collider.Fixtures.Add(fixture);
        }
        parked.Clear();
        collider.ParkedHost = null;
        collider.ShapeChanged = false;
        ApplyFilter(collider);
        host.Rigidbody?.ApplyMassProperties();
        return true;
    }

    private void ApplyFilter(Collider2D collider)
    {
        int layer = Math.Clamp(collider.GameObject.Layer, 0, LayerCount - 1);
        collider.AppliedLayer = collider.GameObject.Layer;
        var category = (Category)(1 << layer);
        var collidesWith = (Category)layerMasks[layer];
        for (int i = 0; i < collider.Fixtures.Count; i++)
        {
            var fixture = collider.Fixtures[i];
            if (fixture.CollisionCategories != category) fixture.CollisionCategories = category;
            if (fixture.CollidesWith != collidesWith) fixture.CollidesWith = collidesWith;
        }
    }

    private static Rigidbody2D? FindRigidbody(Collider2D collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<Rigidbody2D>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The collider's local space expressed in its body's frame (the body's transform without scale).</summary>
    private static Matrix3x2 ToBodySpace(Collider2D collider, PhysicsBody host)
    {
        return collider.Transform.LocalToWorld * PhysicsPose.Inverse(host.Transform);
    }

    private static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float e = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e
            && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    /// <summary>Runs inside the solver for every contact it updates: a contact with a trigger touches but never pushes,
    /// and stays out of the sweep for fast bodies (as sensors do).</summary>
    private static void SkipTriggerResponse(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (IsTrigger(contact.FixtureA) || IsTrigger(contact.FixtureB)) contact.Enabled = false;
    }

    private static bool IsTrigger(Fixture fixture) => fixture.Tag is Collider2D { IsTrigger: true };
}
