/*
 * Checks that 2D colliders stay in step with transforms, parents and bodies. The tests build a
 * small world with the Box and Ball helpers of PhysicsScene, change something, step the world with
 * Run, then probe it with OverlapPoint or read positions and contact messages. A step usually
 * stands between a change and its check; where none does, the test requires the change to show at
 * once.
 */
using System.Numerics;
using Hoopfire.Engine;
using static Hoopfire.Engine.Tests.Physics.PhysicsScene;

namespace Hoopfire.Engine.Tests.Physics;

public class ColliderTests
{
    [Fact]
    public void Shapes_follow_the_scale_of_their_object_and_their_parents()
    {
        var world = new World();
        var wall = Box(world, "Wall", new Vector2(0, 0), Vector2.One);
        // The unit box becomes 20 high and reaches from -10 to 10, so 9.9 is inside only if the
        // scale counts.
        wall.Transform.LocalScale = new Vector3(1, 20, 1);
        var ball = Ball(world, new Vector2(5, 0), radius: 0.5f);
        // Without gravity the ball stays at (5, 0), where the probes below expect it.
        ball.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        Run(world, 1);
        Assert.NotNull(world.Physics.OverlapPoint(new Vector2(0, 9.9f)));

        // The radius halves to 0.25, which puts the edge at 5.25: 5.4 is now outside and 5.2 still
        // inside. Both were inside at full size.
        ball.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Run(world, 1);
        Assert.Null(world.Physics.OverlapPoint(new Vector2(5.4f, 0)));
        Assert.NotNull(world.Physics.OverlapPoint(new Vector2(5.2f, 0)));

        // Scaled to nothing, a ball keeps a speck of a shape and the solver carries on.
        ball.Transform.LocalScale = Vector3.Zero;
        Run(world, 2);
        Assert.NotNull(world.Physics.OverlapPoint(new Vector2(5, 0)));
    }

    /// <summary>
    /// x and y are the probed point relative to the root's last position, (11, 0). The plate starts
    /// 0.5 to the right and is 0.2 wide. "turned on its body", for example, centres it, stretches
    /// it to 1 by 0.2 and turns it upright, so it reaches 0.5 up and (0, 0.4) is inside. "scaled on
    /// its body" makes it 1.2 wide, from -0.1 to 1.1, so 1 is inside.
    /// </summary>
    [Theory]
    [InlineData("carried only", 0.5f, 0f)]
    [InlineData("moved on its body", 1.5f, 0f)]
    [InlineData("turned on its body", 0f, 0.4f)]
    [InlineData("scaled on its body", 1f, 0f)]
    [InlineData("body turned", 0f, 0.5f)]
    [InlineData("body mirrored", -0.5f, 0f)]
    [InlineData("body scaled", 1f, 0f)]
    public void A_collider_on_a_carried_body_sits_where_its_transforms_put_it_step_after_step(string change, float x, float y)
    {
        var world = new World();
        var root = world.CreateObject("Root");
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var plate = root.CreateChild("Plate", new Vector3(0.5f, 0, 0));
        plate.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 0.2f) });
        // Five plain moves come first, so that the change below meets a collider that has already
        // been carried along for several steps.
        for (int i = 1; i <= 5; i++)
        {
            root.Transform.Position = new Vector3(i, 0, 0);
            Run(world, 1);
        }

        // Carried one step more, and changed in the same frame.
        root.Transform.Position = new Vector3(10, 0, 0);
        // "carried only" has no case here: it is the control, in which nothing but the root's
        // position changes.
        switch (change)
        {
            case "moved on its body": plate.Transform.LocalPosition = new Vector3(1.5f, 0, 0); break;
            case "turned on its body": plate.Transform.LocalRotation = 90; plate.Transform.LocalPosition = Vector3.Zero; plate.Transform.LocalScale = new Vector3(5, 1, 1); break;
            case "scaled on its body": plate.Transform.LocalScale = new Vector3(6, 1, 1); break;
            case "body turned": root.Transform.Rotation = 90; break;
            case "body mirrored": root.Transform.LocalScale = new Vector3(-1, 1, 1); break;
            case "body scaled": root.Transform.LocalScale = new Vector3(2, 2, 1); break;
        }
        // The first step takes in the move and the change together. The second only carries the
        // body on, and shows that the changed placement is kept when nothing but the position is
        // new.
        Run(world, 1);
        root.Transform.Position = new Vector3(11, 0, 0);
        Run(world, 1);

        // None of these points lies in the plate as it sat before the change.
        Assert.NotNull(world.Physics.OverlapPoint(new Vector2(11 + x, y)));
    }

    [Fact]
    public void A_concave_polygon_is_solid_inside_and_empty_in_its_notch()
    {
        var world = new World();
        var shape = world.CreateObject("U");
        var polygon = shape.AddComponent(new PolygonCollider2D());
        // A U, 3 wide and 3 high, with a notch from x 1 to 2 that is open at the top and has its
        // floor at y 1.
        polygon.SetPoints(new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 3), new Vector2(2, 3), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) });
        Run(world, 1);
        Assert.True(polygon.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.True(polygon.OverlapPoint(new Vector2(2.5f, 2.5f)));
        Assert.False(polygon.OverlapPoint(new Vector2(1.5f, 2)));

        // The ball is 0.6 wide and fits the notch, so it should come to rest with its centre at 1
        // + 0.3 = 1.3. If the notch were filled in, it would stop near 3.3.
        var ball = Ball(world, new Vector2(1.5f, 5), radius: 0.3f);
        Run(world, 120);
        Assert.InRange(ball.Transform.Position.Y, 1.2f, 1.4f);
    }

    [Fact]
    public void An_edge_chain_stops_a_ball_and_a_bouncy_material_throws_it_back()
    {
        var world = new World();
        var floor = world.CreateObject("Floor");
        var edge = floor.AddComponent(new EdgeCollider2D { Material = new PhysicsMaterial2D(0.4f, 1f) });
        // A shallow V; the ball falls on the joint between its two segments.
        edge.SetPoints(new[] { new Vector2(-5, 0), new Vector2(0, -0.2f), new Vector2(5, 0) });
        var ball = Ball(world, new Vector2(0, 3));
        // Heights count only after the ball has been below 0.5. Otherwise its starting height of 3
        // would pass the bounce check by itself.
        float highest = 0;
        bool landed = false;
        for (int i = 0; i < 150; i++)
        {
            world.Step(Frame);
            landed |= ball.Transform.Position.Y < 0.5f;
            if (landed) highest = Math.Max(highest, ball.Transform.Position.Y);
        }
        Assert.True(landed);
        Assert.True(highest > 2.5f, $"bounced back to {highest}");
    }

    [Fact]
    public void A_collider_moved_under_another_body_hangs_on_it_and_a_trigger_switch_restarts_its_contacts()
    {
        var world = new World();
        var carrier = Ball(world, new Vector2(0, 0), name: "Carrier");
        carrier.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        var loose = Box(world, "Loose", new Vector2(5, 0), new Vector2(0.5f, 0.5f), trigger: true);
        var collider = loose.GetComponent<BoxCollider2D>()!;
        // No body on the object or above it yet, so the collider belongs to none.
        Assert.Null(collider.AttachedRigidbody);

        loose.Transform.SetParent(carrier.Transform, worldPositionStays: false);
        loose.Transform.LocalPosition = Vector3.Zero;
        Run(world, 1);
        Assert.Same(carrier.GetComponent<Rigidbody2D>(), collider.AttachedRigidbody);
        // Thirty steps at 3 units a second bring the carrier to about x 1.5. The box reaches 0.25
        // to either side of its centre, so the probe finds it there only if it travelled along.
        carrier.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3, 0);
        Run(world, 30);
        Assert.True(collider.OverlapPoint(new Vector2(1.5f, 0)));

        // The zone is laid over the carrier where it now is, and the carrier is stopped, so no
        // message below comes from moving in or out.
        var zone = Box(world, "Zone", new Vector2(1.5f, 0), new Vector2(3, 3), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        carrier.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        Run(world, 2);
        // Switching the trigger flag ends the contact of this collider and begins it anew, hence
        // the second exit and enter for Loose. The carrier's own contact goes on without a
        // message.
        collider.IsTrigger = false;
        Run(world, 2);
        Assert.Equal(new[] { "enter:Carrier", "enter:Loose", "exit:Loose", "enter:Loose" }, zoneLog.Messages);
    }

    [Fact]
    public void A_rigid_body_added_later_takes_over_the_colliders_below_it()
    {
        var world = new World();
        var crate = Box(world, "Crate", new Vector2(0, 3), Vector2.One);
        var lid = crate.CreateChild("Lid", new Vector3(0, 0.6f, 0));
        lid.AddComponent(new BoxCollider2D { Size = new Vector2(1, 0.2f) });
        Run(world, 10);
        // Colliders without a body do not fall, so the height is exactly unchanged after ten
        // steps.
        Assert.Equal(3f, crate.Transform.Position.Y);

        var body = crate.AddComponent<Rigidbody2D>();
        // Both colliders must know their new body as soon as it is added, before the world steps.
        Assert.Same(body, crate.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
        Assert.Same(body, lid.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
        Run(world, 30);
        Assert.True(crate.Transform.Position.Y < 2.5f);
        // The lid falls as part of the crate's body and keeps its 0.6 above it.
        Assert.Equal(crate.Transform.Position.Y + 0.6f, lid.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_pooled_object_switched_off_and_on_comes_back_where_its_transform_is_at_rest()
    {
        var world = new World();
        var ball = Ball(world, new Vector2(0, 0));
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5, 5);
        Run(world, 5);
        // The move happens while the object is off, so the body has to take its place from the
        // transform when it is switched on. The checks follow without a step: the old velocity
        // must be gone and the shape must already be found at the new place.
        ball.SetActive(false);
        ball.Transform.Position = new Vector3(-3, 4, 0);
        ball.SetActive(true);
        var body = ball.GetComponent<Rigidbody2D>()!;
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(new Vector2(-3, 4), body.Position);
        Assert.NotNull(world.Physics.OverlapPoint(new Vector2(-3, 4)));
    }

    [Fact]
    public void Colliders_and_bodies_built_by_a_template_wake_in_any_component_order()
    {
        var world = new World();
        // The root's collider is added before the body and the child's after it, so both orders
        // are covered by one template.
        var template = new Template("Falling", root =>
        {
            root.AddComponent(new CircleCollider2D { Radius = 0.3f });
            root.AddComponent(new Rigidbody2D { GravityScale = 2 });
            root.CreateChild("Skin").AddComponent(new CircleCollider2D { Radius = 0.2f, Offset = new Vector2(0.4f, 0) });
        });
        var obj = world.Instantiate(template, new Vector3(2, 6, 0));
        Assert.All(new List<CircleCollider2D>(Collect<CircleCollider2D>(obj)), c => Assert.Same(obj.GetComponent<Rigidbody2D>(), c.AttachedRigidbody));
        Run(world, 30);
        Assert.True(obj.Transform.Position.Y < 5);
        // Compared without a tolerance: body and transform must hold the very same X, even with
        // the child's circle off to one side.
        Assert.True(obj.GetComponent<Rigidbody2D>()!.Position.X == obj.Transform.Position.X);
    }

    /// <summary>
    /// Wraps the list-filling call so that the result can be used inside an expression.
    /// </summary>
    private static List<T> Collect<T>(GameObject root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list);
        return list;
    }
}
