/*
 * Checks when sleeping bodies wake, and how a teleport changes a body's pose and its box in the
 * broad phase. Tests first let a scene settle or fall asleep, then disturb it and watch IsAwake,
 * positions or contact messages. The later tests reach below the components into the Aether bodies
 * and fixtures, since exact poses and enlarged boxes can only be compared there. Two private
 * helpers build the off-centre body and read the box.
 */
using System.Numerics;
using Hoopfire.Engine;
using nkast.Aether.Physics2D.Collision;
using static Hoopfire.Engine.Tests.Physics.PhysicsScene;

namespace Hoopfire.Engine.Tests.Physics;

public class WakingTests
{
    [Fact]
    public void A_sleeping_hoop_stays_asleep_while_a_ball_drops_through_its_triggers_and_the_triggers_still_report()
    {
        var world = new World();
        var hoop = new HoopRig(world, new Vector2(3, 0));
        Run(world, 60);
        // Both bodies are put to sleep by hand once the ring has settled on its hinge, and the
        // single step after that shows that the joint between them does not wake them again.
        hoop.RingBody.Sleep();
        hoop.Body.Sleep();
        Run(world, 1);
        Assert.False(hoop.RingBody.IsAwake);
        Assert.False(hoop.Body.IsAwake);

        // x 2.9 is the middle of the ring, which sits 0.1 left of the hoop, so the ball falls
        // through the opening without touching the rim.
        var ball = Ball(world, new Vector2(2.9f, 3));
        var log = ball.AddComponent<ContactRecorder>();
        for (int i = 0; i < 90; i++)
        {
            Run(world, 1);
            // Checked at every step, because a body that woke briefly and dozed off again would
            // look undisturbed at the end.
            Assert.False(hoop.Body.IsAwake, $"the hoop woke at frame {i}");
            Assert.False(hoop.RingBody.IsAwake, $"the ring woke at frame {i}");
        }

        // The Enter trigger spans y -0.425 to -0.175, inside the Zone's -1 to 0.6, so the ball
        // must enter the outer one first and leave it last.
        Assert.Equal(new[] { "enter:Zone", "enter:Enter", "exit:Enter", "exit:Zone" }, log.Messages);
    }

    [Fact]
    public void A_ball_passing_close_by_leaves_a_sleeping_box_asleep_and_one_landing_on_it_wakes_it_and_is_held()
    {
        var world = new World();
        Box(world, "Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var crate = Box(world, "Crate", new Vector2(0, 0.5f), new Vector2(1, 1));
        var crateBody = crate.AddComponent<Rigidbody2D>();
        // Nobody calls Sleep here: the crate has to come to rest on the ground and fall asleep by
        // itself within a second and a half.
        Run(world, 90);
        Assert.False(crateBody.IsAwake);
        var rest = crate.Position2();

        // Its box overlaps the crate's (the broad phase pairs them) but it never touches.
        Ball(world, new Vector2(0.85f, 4), radius: 0.3f, name: "Near");
        // The ball's left side is at 0.85 - 0.3 = 0.55 and the crate's face at 0.5, a gap of 0.05.
        // One second is enough for it to fall past the crate's whole height.
        for (int i = 0; i < 60; i++)
        {
            Run(world, 1);
            Assert.False(crateBody.IsAwake, $"the crate woke at frame {i}");
        }

        var onTop = Ball(world, new Vector2(0, 3), name: "OnTop");
        bool woke = false;
        for (int i = 0; i < 60; i++)
        {
            Run(world, 1);
            // Latched over the run, since the crate may already be asleep again when the loop
            // ends.
            woke |= crateBody.IsAwake;
        }

        Assert.True(woke);
        Assert.Equal(rest.X, crate.Position2().X, 2);
        // The crate's top is at 1, so a centre above 1.2 means the ball rests on it and has
        // neither sunk in nor rolled off.
        Assert.True(onTop.Transform.Position.Y > 1.2f, $"ball y {onTop.Transform.Position.Y}");
    }

    [Fact]
    public void A_sleeping_body_teleported_onto_another_sleeping_one_wakes_both_and_they_part()
    {
        var world = new World();
        world.Physics.Gravity = Vector2.Zero;
        var a = Box(world, "A", Vector2.Zero, new Vector2(1, 1));
        var bodyA = a.AddComponent<Rigidbody2D>();
        var b = Box(world, "B", new Vector2(5, 0), new Vector2(1, 1));
        var bodyB = b.AddComponent<Rigidbody2D>();
        Run(world, 60);
        Assert.False(bodyA.IsAwake || bodyB.IsAwake);

        // Two unit boxes 0.6 apart overlap by 0.4. With no gravity and both asleep, only the
        // teleport itself can set the solver to work on that overlap.
        b.Transform.Position = new Vector3(0.6f, 0, 0);
        Run(world, 30);

        // Full separation would be 1; the bound of 0.95 allows for the small overlap the solver
        // tolerates.
        Assert.True(b.Transform.Position.X - a.Transform.Position.X > 0.95f, $"gap {b.Transform.Position.X - a.Transform.Position.X}");
    }

    [Theory]
    [InlineData(0.3f, 0f, 10f)]
    [InlineData(-0.05f, 0.2f, -35f)]
    [InlineData(7f, -3f, 170f)]
    public void A_teleport_places_a_body_exactly_as_the_library_s_own_placement_does(float dx, float dy, float degrees)
    {
        var world = new World();
        var moved = OffCentreBody(world, "Moved", layer: 1);
        var placed = OffCentreBody(world, "Placed", layer: 2);
        // Both bodies start on the same spot, so without this their contact would push them apart
        // and spoil the comparison.
        world.Physics.IgnoreLayerCollision(1, 2);
        Run(world, 1);

        var target = new Vector2(1 + dx, 2 + dy);
        moved.Transform.Position = new Vector3(target, 0);
        moved.Transform.Rotation = degrees;
        // Read after both position and rotation are written, so the library's call receives the
        // very pose the engine will take from the moved transform.
        PhysicsPose.Read(moved.Transform, out var to, out float angle);
        var body = placed.GetComponent<Rigidbody2D>()!.Host!.Body;
        body.SetTransformIgnoreContacts(ref to, angle);
        Run(world, 1);

        var movedBody = moved.GetComponent<Rigidbody2D>()!.Host!.Body;
        Assert.Equal(body.Position, movedBody.Position);
        Assert.Equal(body.Rotation, movedBody.Rotation);
        // The collider sits off the body's origin, so turning the body also moves its centre of
        // mass. A teleport that updated only the origin would pass the position check and fail
        // here.
        Assert.Equal(body.WorldCenter, movedBody.WorldCenter);
        movedBody.GetTransform(out var movedPose);
        body.GetTransform(out var placedPose);
        Assert.Equal(placedPose.q.R, movedPose.q.R);
        Assert.Equal(placedPose.q.i, movedPose.q.i);
    }

    [Fact]
    public void A_body_teleported_far_keeps_a_box_its_own_size_and_one_slid_along_has_its_box_stretched_ahead()
    {
        var world = new World();
        var slab = Box(world, "Slab", Vector2.Zero, new Vector2(1, 1));
        slab.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        Run(world, 1);

        slab.Transform.Position = new Vector3(12, 0, 0);
        Run(world, 1);
        var far = FatBox(world, slab);
        // A unit box plus margins stays under 1.5 wide, whereas one stretched over the jump from 0
        // to 12 would be more than 12 wide.
        Assert.True(far.UpperBound.X - far.LowerBound.X < 1.5f, $"box {far.LowerBound.X}..{far.UpperBound.X}");

        slab.Transform.Position = new Vector3(12.3f, 0, 0);
        Run(world, 1);
        var slid = FatBox(world, slab);
        // The slab's right face is now at 12.8, and the box must reach over 0.5 past it in the
        // direction of travel. The lower bound then checks that it did not grow far behind the
        // left face at 11.8.
        Assert.True(slid.UpperBound.X > 12.8f + 0.5f, $"box {slid.LowerBound.X}..{slid.UpperBound.X}");
        Assert.True(slid.LowerBound.X > 11, $"box {slid.LowerBound.X}..{slid.UpperBound.X}");
    }

    /// <summary>
    /// The mass centre lies at the circle's offset instead of the origin, and gravity is off so
    /// that stepping leaves the pose alone.
    /// </summary>
    private static GameObject OffCentreBody(World world, string name, int layer)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(1, 2, 0);
        obj.AddComponent(new Rigidbody2D { GravityScale = 0 });
        obj.AddComponent(new CircleCollider2D { Radius = 0.2f, Offset = new Vector2(0.4f, 0.1f) });
        return obj;
    }

    /// <summary>
    /// Returns the enlarged box the broad phase stores, not the collider's exact bounds. The object
    /// needs a BoxCollider2D whose fixture is already in the solver, since the first fixture and
    /// its first proxy are used directly.
    /// </summary>
    private static AABB FatBox(World world, GameObject obj)
    {
        var fixture = obj.GetComponent<BoxCollider2D>()!.Fixtures[0];
        world.Physics.Solver.ContactManager.BroadPhase.GetFatAABB(fixture.Proxies[0].ProxyId, out var box);
        return box;
    }
}
