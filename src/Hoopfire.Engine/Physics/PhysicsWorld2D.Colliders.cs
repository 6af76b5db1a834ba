using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoopfire.Engine;

// Colliders of the physics world: which body each hangs on, and the solver fixtures built (or
// reused) from its shape, placement and layer.
public sealed partial class PhysicsWorld2D
{
    internal void AddCollider(Collider2D collider)
    {
        // Numbered by creation, not by first registration: a world built the same way numbers its
        // colliders the same whatever went live first, so contacts are reported in the same order.
        if (collider.Id == 0) collider.Id = checked((int)collider.CreationIndex);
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
        collider.PreparedFor = null;
        if (collider.OwnBody == null) return;
        ListEnabled(collider.OwnBody, false);
        RemoveFromSolver(collider.OwnBody);
        collider.OwnBody = null;
    }

    /// <summary>Ends a collider's contacts and rebuilds it, as when it is switched between trigger and solid.</summary>
    internal void RestartCollider(Collider2D collider)
    {
        contacts.EndPairsOf(collider);
        Detach(collider);
        Home(collider);
    }

    /// <summary>Builds ahead the solver fixtures of the colliders under <paramref name="root"/>, an object
    /// not live yet (a playfield built switched off for later), and keeps them for the body each will hang
    /// on (a collider with no rigid body above it gets its static body, kept out of the solver until
    /// then), so its first activation in play builds nothing; fixtures parked by a switch-off that no
    /// longer fit are built again. Nothing else changes: no collider joins the world, and a collider
    /// changed before then builds its own fixtures as usual.</summary>
    public void PrepareColliders(GameObject root)
    {
        colliderScratch.Clear();
        root.GetComponentsInChildren(colliderScratch, includeInactive: true);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var collider = colliderScratch[i];
            if (collider.Registered || collider.IsDestroyed) continue;
            var rigidbody = FindRigidbody(collider);
            var hostTransform = rigidbody?.Transform ?? collider.Transform;
            var toBody = ToBodySpace(collider, hostTransform);
            // Fixtures parked by a switch-off still fit unless the collider moved on its body since
            // (a pooled hoop mirrored once built) or changed.
            if (collider.ParkedFixtures.Count > 0 && !collider.ShapeChanged && collider.ParkedAsTrigger == collider.IsTrigger
                && (collider.ParkedHost?.Transform ?? collider.PreparedFor) == hostTransform && NearlyEqual(toBody, collider.BuiltToBody))
            {
                continue;
            }
            if (rigidbody == null && collider.OwnBody == null)
            {
                var body = new Body { BodyType = BodyType.Static, IgnoreCCD = true, Enabled = false };
                collider.OwnBody = new PhysicsBody(this, body, collider.Transform, null, collider.CreationIndex) { InSolver = false };
                bodiesOutOfSolver++;
                collider.OwnBody.Colliders.Capacity = 1;
            }
            collider.ParkedFixtures.Clear();
            shapeScratch.Clear();
            collider.CreateShapes(toBody, collider.IsTrigger ? 0f : 1f, shapeScratch);
            for (int s = 0; s < shapeScratch.Count; s++) collider.ParkedFixtures.Add(NewFixture(collider, shapeScratch[s]));
            shapeScratch.Clear();
            collider.ParkedHost = null;
            collider.PreparedFor = hostTransform;
            collider.ParkedAsTrigger = collider.IsTrigger;
            collider.BuiltToBody = toBody;
            collider.ShapeChanged = false;
        }
        colliderScratch.Clear();
        ReserveSolverRoom();
    }

    /// <summary>Sizes the solver's island buffers for every body the world has or has made ahead, with
    /// room for contacts: they grew, a few kilobytes at a time, as prepared playfields woke in play.</summary>
    private const int ContactRoom = 128;

    private void ReserveSolverRoom()
    {
        int bodyRoom = solver.BodyList.Count + bodiesOutOfSolver;
        var island = solver.Island;
        if (island.Bodies != null && island.Bodies.Length >= bodyRoom) return;
        island.Reset(bodyRoom, 2 * bodyRoom, Math.Max(32, solver.JointList.Count), solver.ContactManager);
        ContactSolverRoom.Reserve(island, ContactRoom);
    }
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
                RestartCollider(collider);
                return;
            }
            var host = collider.Owner.Transform;
            if (collider.ShapeChanged || !collider.Placement.Holds(collider, host))
            {
                var toBody = ToBodySpace(collider, host);
                if (collider.ShapeChanged || !NearlyEqual(toBody, collider.BuiltToBody)) BuildFixtures(collider, toBody);
                collider.Placement = ColliderPlacement.Of(collider, host);
            }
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
                collider.OwnBody = new PhysicsBody(this, body, collider.Transform, null, collider.CreationIndex);
            }
            // One made ahead, or switched off with its collider, joins the solver again as it is switched on.
            host = collider.OwnBody;
            host.TeleportToTransform();
            host.Enabled = true;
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
        // The solver only takes fixtures off a body in its list.
        if (collider.Fixtures.Count > 0) EnsureInSolver(host);
        for (int i = 0; i < collider.Fixtures.Count; i++) host.Body.Remove(collider.Fixtures[i]);
        collider.ParkedFixtures.Clear();
        collider.ParkedFixtures.AddRange(collider.Fixtures);
        collider.ParkedHost = host;
        collider.ParkedAsTrigger = collider.IsTrigger;
        collider.Fixtures.Clear();
        host.Colliders.Remove(collider);
        collider.Owner = null;
        if (host == collider.OwnBody) host.Enabled = false;
        host.Rigidbody?.ApplyMassProperties();
    }

    private void BuildFixtures(Collider2D collider, Matrix3x2 toBody)
    {
        var host = collider.Owner!;
        // Built from the place given, which the next step's catching up works out again.
        collider.Placement = default;
        if (collider.Fixtures.Count > 0) EnsureInSolver(host);
        for (int i = 0; i < collider.Fixtures.Count; i++) host.Body.Remove(collider.Fixtures[i]);
        collider.Fixtures.Clear();
        if (!TryReuseParked(collider, host, toBody))
        {
            shapeScratch.Clear();
            collider.CreateShapes(toBody, collider.IsTrigger ? 0f : 1f, shapeScratch);
            for (int i = 0; i < shapeScratch.Count; i++)
            {
                var fixture = host.Body.CreateFixture(shapeScratch[i]);
                fixture.Tag = collider;
                // Triggers are solid to the solver, which then finds their overlaps with the same
                // allocation-free manifold tests as solid contacts, and have every contact switched
                // off before it is solved (see SkipTriggerResponse). (This also wakes the body.)
                fixture.IsSensor = false;
                fixture.Friction = collider.Material.Friction;
                fixture.Restitution = collider.Material.Bounciness;
                collider.Fixtures.Add(fixture);
            }
            shapeScratch.Clear();
            collider.BuiltToBody = toBody;
        }
        collider.ShapeChanged = false;
        ApplyFilter(collider);
        host.Rigidbody?.ApplyMassProperties();
    }

    /// <summary>A fixture on no body yet, as <see cref="BuildFixtures"/> makes them.</summary>
    private static Fixture NewFixture(Collider2D collider, Shape shape) => new(shape)
    {
        Tag = collider,
        IsSensor = false,
        Friction = collider.Material.Friction,
        Restitution = collider.Material.Bounciness,
    };

    /// <summary>Puts back the fixtures a collider had when it was switched off, when it comes back to the
    /// same body with the same shape and placement: building them afresh allocates several arrays.
    /// False (and the parked fixtures dropped) when they do not fit.</summary>
    private bool TryReuseParked(Collider2D collider, PhysicsBody host, in Matrix3x2 toBody)
    {
        var parked = collider.ParkedFixtures;
        bool prepared = collider.ParkedHost == null;
        bool sameHost = prepared ? collider.PreparedFor == host.Transform : collider.ParkedHost == host;
        bool reusable = parked.Count > 0 && sameHost && !collider.ShapeChanged
            && collider.ParkedAsTrigger == collider.IsTrigger && NearlyEqual(toBody, collider.BuiltToBody);
        collider.PreparedFor = null;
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
        // Fixtures built ahead wake their body when they join it, as freshly built ones do.
        if (prepared) host.Body.Awake = true;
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
    /// <summary>Where a collider stands on its body, from the local transforms between them and the body's own
    /// scale: the same to the last bit wherever the body stands and however it is turned (taken from world
    /// matrices, it changed in the last bits with the body's place and turn, and so did every game played
    /// with fixtures built there). A body turned under a parent scaled unevenly has no plain scale of its
    /// own; its colliders are placed through the world matrices.</summary>
    private static Matrix3x2 ToBodySpace(Collider2D collider, PhysicsBody host) => ToBodySpace(collider, host.Transform);

    private static Matrix3x2 ToBodySpace(Collider2D collider, Transform hostTransform)
    {
        var chain = Matrix3x2.Identity;
        var t = collider.Transform;
        while (t != null && t != hostTransform)
        {
            chain *= t.LocalMatrix;
            t = t.Parent;
        }
        var world = hostTransform.LocalToWorld;
        var scale = hostTransform.LossyScale;
        var plain = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(hostTransform.Rotation * PhysicsConvert.DegreesToRadians);
        plain.Translation = world.Translation;
        if (t == null || !NearlyEqual(plain, world)) return collider.Transform.LocalToWorld * PhysicsPose.Inverse(hostTransform);
        // The body's x axis is the object's, turned half round when the object is mirrored on x.
        return chain * (scale.X < 0 ? Matrix3x2.CreateScale(-scale.X, -scale.Y) : Matrix3x2.CreateScale(scale.X, scale.Y));
    }

    private static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float e = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e
            && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
    }
}
