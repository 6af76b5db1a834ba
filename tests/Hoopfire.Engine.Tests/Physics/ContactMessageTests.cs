/*
 * Steps small worlds and checks which contact messages arrive, in what order and how often. Most
 * tests build a scene with Ball and Box, attach a ContactRecorder to one or both sides, run some
 * frames and compare the whole list, so a missing, repeated or misplaced message fails.
 * CollisionProbe is used where the content of a collision matters rather than its name. The last
 * two tests step aside from messages and ask world.Physics for overlaps directly.
 */
using System.Numerics;
using Hoopfire.Engine;
using static Hoopfire.Engine.Tests.Physics.PhysicsScene;

namespace Hoopfire.Engine.Tests.Physics;

public class ContactMessageTests
{
    /// <summary>
    /// At 34 units a second the ball covers about 0.57 units a frame, over ten times the gate's
    /// thickness of 0.05, so its centre can be above the gate in one frame and below it in the
    /// next.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(20f)]
    [InlineData(34f)]
    public void A_ball_falling_through_a_thin_trigger_enters_and_exits_it_exactly_once(float speed)
    {
        var world = new World();
        var ball = Ball(world, new Vector2(0, 4));
        var ballLog = ball.AddComponent<ContactRecorder>();
        var gate = Box(world, "Gate", Vector2.Zero, new Vector2(3, 0.05f), trigger: true);
        var gateLog = gate.AddComponent<ContactRecorder>();
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, -speed);

        Run(world, 90);

        Assert.Equal(new[] { "enter:Gate", "exit:Gate" }, ballLog.Messages);
        Assert.Equal(new[] { "enter:Ball", "exit:Ball" }, gateLog.Messages);
        // A trigger reports the ball without stopping it.
        Assert.True(ball.Transform.Position.Y < -1);
    }

    [Fact]
    public void A_ball_dropping_through_a_hoop_hears_its_zone_and_entry_triggers_in_order()
    {
        var world = new World();
        var hoop = new HoopRig(world, new Vector2(3, 0));
        // Gives the ring and net time to settle on the hinge before the ball arrives.
        Run(world, 30);
        // The ring is centred 0.1 left of the hoop, so x = 2.9 drops the ball through its middle.
        var ball = Ball(world, new Vector2(2.9f, 3));
        var log = ball.AddComponent<ContactRecorder>();
        Run(world, 90);

        // The entry box spans y -0.425 to -0.175 and lies inside the zone, which spans -1 to 0.6.
        // The ball therefore meets the zone first and leaves it last.
        Assert.Equal(new[] { "enter:Zone", "enter:Enter", "exit:Enter", "exit:Zone" }, log.Messages);
        Assert.True(ball.Transform.Position.Y < -2);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    [InlineData("disable body")]
    public void Trigger_exit_is_delivered_when_the_other_collider_leaves_the_simulation_inside_it(string how)
    {
        var world = new World();
        var zone = Box(world, "Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var ball = Ball(world, Vector2.Zero);
        // Without gravity the ball stays in the zone, so an exit can only come from its removal
        // below.
        ball.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        Run(world, 3);
        // Three steps of overlap give a single enter; staying inside is not reported again.
        Assert.Equal(new[] { "enter:Ball" }, zoneLog.Messages);

        switch (how)
        {
            case "disable collider": ball.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            case "deactivate object": ball.SetActive(false); break;
            case "destroy object": world.Destroy(ball); break;
            case "disable body": ball.GetComponent<Rigidbody2D>()!.Enabled = false; break;
        }
        Run(world, 3);

        Assert.Equal(new[] { "enter:Ball", "exit:Ball" }, zoneLog.Messages);
    }

    [Fact]
    public void A_ball_inside_a_trigger_hears_the_exit_when_the_trigger_is_switched_off_and_a_new_enter_when_it_is_back()
    {
        var world = new World();
        var zone = Box(world, "Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var ball = Ball(world, Vector2.Zero);
        var ballLog = ball.AddComponent<ContactRecorder>();
        ball.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        Run(world, 2);

        zone.GetComponent<BoxCollider2D>()!.Enabled = false;
        Run(world, 2);
        zone.GetComponent<BoxCollider2D>()!.Enabled = true;
        Run(world, 2);

        // The ball never moves, so the exit and the second enter both come from the zone's
        // collider going away and returning.
        Assert.Equal(new[] { "enter:Zone", "exit:Zone", "enter:Zone" }, ballLog.Messages);
    }

    [Fact]
    public void Messages_reach_the_collider_object_and_the_object_that_carries_its_body_once_each()
    {
        var world = new World();
        var ball = world.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0, 2, 0);
        ball.AddComponent(new Rigidbody2D());
        var bodyLog = ball.AddComponent<ContactRecorder>();
        // The collider sits on a child while the body is on the parent, so two different objects
        // are entitled to the same messages.
        var shape = ball.CreateChild("Shape");
        shape.AddComponent(new CircleCollider2D { Radius = 0.3f });
        var shapeLog = shape.AddComponent<ContactRecorder>();

        var zone = Box(world, "Zone", new Vector2(0, 1), new Vector2(2, 0.5f), trigger: true);
        var ground = Box(world, "Ground", new Vector2(0, -1), new Vector2(10, 1));
        var groundLog = ground.AddComponent<ContactRecorder>();
        Run(world, 90);

        var expected = new[] { "enter:Zone", "exit:Zone", "hit:Ground" };
        Assert.Equal(expected, bodyLog.Messages);
        Assert.Equal(expected, shapeLog.Messages);
        // The other side is named after the collider's object, so the ground hears "Shape" and not
        // "Ball", and hears it once although the ball stays on it.
        Assert.Equal(new[] { "hit:Shape" }, groundLog.Messages);
        Assert.Same(ball.GetComponent<Rigidbody2D>(), shape.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
    }

    [Fact]
    public void Collision_enter_carries_the_other_side_a_normal_toward_the_receiver_and_the_speed_of_the_hit()
    {
        var world = new World();
        var ball = Ball(world, new Vector2(0, 2));
        var ground = Box(world, "Ground", new Vector2(0, -0.5f), new Vector2(10, 1));
        string? other = null;
        Rigidbody2D? otherBody = null;
        Vector2 normal = default;
        Vector2 relative = default;
        // The message object is reused: read it during the call.
        ball.AddComponent(new CollisionProbe(c => { other = c.GameObject.Name; otherBody = c.Rigidbody; normal = c.Normal; relative = c.RelativeVelocity; }));
        // The ball falls 1.7 units before touching, which takes about 35 frames and brings it to
        // roughly 5.8 units a second.
        Run(world, 60);

        Assert.Equal("Ground", other);
        // The ground has a collider but no body, so the message carries null for it.
        Assert.Null(otherBody);
        Assert.True(normal.Y > 0.99f, $"normal {normal}");
        // Positive although the ball moves down: the velocity is that of the other side as seen
        // from the receiver.
        Assert.True(relative.Y > 5, $"relative velocity {relative}");
    }

    [Fact]
    public void Two_triggers_report_their_overlap_when_one_of_them_moves()
    {
        var world = new World();
        var sensor = Ball(world, new Vector2(0, 3), name: "Sensor");
        // Turns the ball's own collider into a trigger, so neither side of the pair is solid.
        sensor.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        var zone = Box(world, "Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        // One second of fall takes the sensor from y = 3 to about -1.9, clear of the zone's lower
        // edge at -1.
        Run(world, 60);

        Assert.Equal(new[] { "enter:Sensor", "exit:Sensor" }, zoneLog.Messages);
    }

    [Fact]
    public void Ignored_layer_pairs_never_touch_and_touch_again_once_restored()
    {
        var world = new World();
        var ball = Ball(world, new Vector2(0, 0.5f));
        ball.Layer = 3;
        var net = Box(world, "Net", Vector2.Zero, new Vector2(2, 0.1f));
        net.Layer = 5;
        var netLog = net.AddComponent<ContactRecorder>();
        world.Physics.IgnoreLayerCollision(3, 5);
        // The layers are asked in the opposite order on purpose: the setting belongs to the pair,
        // not to a direction.
        Assert.True(world.Physics.GetIgnoreLayerCollision(5, 3));
        Run(world, 30);
        Assert.Empty(netLog.Messages);
        Assert.True(ball.Transform.Position.Y < -0.5f);

        world.Physics.IgnoreLayerCollision(3, 5, ignore: false);
        // The ball has fallen past the net by now, so it is put back above it and stopped to fall
        // again from rest.
        ball.Transform.Position = new Vector3(0, 1, 0);
        ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        Run(world, 30);
        Assert.Equal(new[] { "hit:Ball" }, netLog.Messages);
    }

    [Fact]
    public void Handlers_may_destroy_and_change_bodies_while_messages_are_delivered()
    {
        var world = new World();
        var ball = Ball(world, new Vector2(0, 2));
        var zone = Box(world, "Zone", Vector2.Zero, new Vector2(2, 0.5f), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var ballLog = ball.AddComponent<ContactRecorder>();
        // Changes the world from inside a message. The ball is halted in the zone, so the exit it
        // hears later comes from the zone's destruction and not from falling out.
        ballLog.OnEnter = other =>
        {
            var body = ball.GetComponent<Rigidbody2D>()!;
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = Vector2.Zero;
            world.Destroy(other.GameObject);
        };
        Run(world, 60);

        // The destroyed zone hears nothing more; the ball still hears it go.
        Assert.Equal(new[] { "enter:Ball" }, zoneLog.Messages);
        Assert.Equal(new[] { "enter:Zone", "exit:Zone" }, ballLog.Messages);
        Assert.True(zone.IsDestroyed);
    }

    [Fact]
    public void Queries_find_colliders_at_a_point_and_in_a_circle()
    {
        var world = new World();
        var a = Box(world, "A", new Vector2(0, 0), new Vector2(1, 1));
        var b = Box(world, "B", new Vector2(3, 0), new Vector2(1, 1), trigger: true);
        b.Layer = 2;

        Assert.Same(a.GetComponent<BoxCollider2D>(), world.Physics.OverlapPoint(new Vector2(0.2f, 0.2f)));
        // Halfway between the boxes: A ends at x = 0.5 and B starts at 2.5.
        Assert.Null(world.Physics.OverlapPoint(new Vector2(1.5f, 0)));
        var found = new List<Collider2D>();
        // The circle reaches from x = 0.4 to 2.6, just into both boxes; B counts although it is a
        // trigger.
        Assert.Equal(2, world.Physics.OverlapCircle(new Vector2(1.5f, 0), 1.1f, found));
        // The mask has one bit per layer, so 1 << 2 admits layer 2 alone and drops A.
        Assert.Equal(1, world.Physics.OverlapCircle(new Vector2(1.5f, 0), 1.1f, found, layerMask: 1 << 2));
        Assert.Equal("B", found[0].Name);
    }

    [Fact]
    public void A_circle_query_tests_every_segment_of_a_chain_at_the_radius_asked_each_time()
    {
        var world = new World();
        var bend = world.CreateObject("Bend");
        var edge = bend.AddComponent(new EdgeCollider2D());
        // An L-shaped chain of two segments. The count is of colliders, so touching it gives 1 at
        // most; the point (1, 3) lies about 1.41 from the nearest end, (0, 2), well outside 0.6.
        edge.SetPoints(new[] { new Vector2(-2, 0), new Vector2(0, 0), new Vector2(0, 2) });
        world.Step(1 / 60f);
        var found = new List<Collider2D>();
        // Half a unit from the first segment, then from the second, asked wide and narrow in turn.
        var cases = new (Vector2 Center, float Radius, int Expected)[]
        {
            (new Vector2(-1, 0.5f), 0.6f, 1), (new Vector2(-1, 0.5f), 0.4f, 0),
            (new Vector2(0.5f, 1), 0.4f, 0), (new Vector2(0.5f, 1), 0.6f, 1),
            (new Vector2(0.5f, 1), 0.4f, 0), (new Vector2(1, 3), 0.6f, 0),
        };
        foreach (var (center, radius, expected) in cases)
        {
            Assert.True(expected == world.Physics.OverlapCircle(center, radius, found), $"{center} r {radius}");
        }
    }

    /// <summary>
    /// Hands the message to a delegate during delivery, so a test can copy out the fields it needs
    /// while they are valid.
    /// </summary>
    private sealed class CollisionProbe : Component
    {
        private readonly Action<Collision2D> seen;
        public CollisionProbe(Action<Collision2D> seen) => this.seen = seen;
        protected internal override void OnCollisionEnter2D(Collision2D collision) => seen(collision);
    }
}
