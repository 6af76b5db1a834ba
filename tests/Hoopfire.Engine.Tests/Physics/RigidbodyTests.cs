/*
 * Checks how rigid bodies react to gravity, impulses, teleports, body type changes, fast motion,
 * pausing and destruction. A test builds its own World, places bodies through the PhysicsScene
 * helpers, advances with Run and then compares transforms, velocities or contacts, so no state
 * passes between tests. Run counts steps of 1/60 s, and the expected numbers follow from that: 30
 * steps are half a second and a speed of 6 covers 0.1 per step.
 */
using System.Numerics;
using Hoopfire.Engine;
using static Hoopfire.Engine.Tests.Physics.PhysicsScene;

namespace Hoopfire.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_kinematic_body_hangs_still_and_falls_once_switched_to_dynamic()
    {
        var world = new World();
        var ball = Ball(world, new Vector2(0, 5));
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Velocity = Vector2.Zero;
        Run(world, 30);
        // Compared without a tolerance, because gravity must not touch a kinematic body at all,
        // not even by a rounding error.
        Assert.Equal(5f, ball.Transform.Position.Y);

        body.BodyType = RigidbodyType2D.Dynamic;
        Run(world, 30);
        // Half a second of free fall covers about 1.27, from 5 to roughly 3.73, and ends near -4.9
        // in speed, so both bounds leave a small margin.
        Assert.True(ball.Transform.Position.Y < 4f, $"y {ball.Transform.Position.Y}");
        Assert.True(body.Velocity.Y < -4f);
    }

    [Fact]
    public void Zeroing_the_velocity_before_an_impulse_makes_launches_from_different_speeds_identical()
    {
        var world = new World();
        var falling = Ball(world, new Vector2(-3, 8), name: "Falling");
        var resting = Ball(world, new Vector2(3, 8), name: "Resting");
        falling.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(4, -15);
        resting.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        Run(world, 20);

        // By now one ball has been flying for 20 steps and the other has hung still. Both go
        // through the same calls from here, so any difference at the end would be left over from
        // their earlier motion.
        foreach (var ball in new[] { falling, resting })
        {
            var body = ball.GetComponent<Rigidbody2D>()!;
            body.BodyType = RigidbodyType2D.Dynamic;
            body.Transform.Position = new Vector3(ball == falling ? -3 : 3, 0, 0);
            body.AddTorque(20);
            // Must come before the impulse, which adds to the current velocity: the falling ball
            // would otherwise keep its old speed on top of the launch. Only the linear velocity is
            // cleared, so the torque requested above still spins both balls.
            body.Velocity = Vector2.Zero;
            body.AddForce(new Vector2(2, 6), ForceMode2D.Impulse);
        }
        Run(world, 40);

        var a = falling.Transform;
        var b = resting.Transform;
        // The launches start at x -3 and 3, hence the shift of 6. Adding it costs some float
        // precision, so X gets a tolerance while height, rotation and velocity must match exactly.
        Assert.Equal(a.Position.X + 6, b.Position.X, 4);
        Assert.Equal(a.Position.Y, b.Position.Y);
        Assert.Equal(a.Rotation, b.Rotation);
        Assert.Equal(falling.GetComponent<Rigidbody2D>()!.Velocity, resting.GetComponent<Rigidbody2D>()!.Velocity);
    }

    [Fact]
    public void An_impulse_changes_the_velocity_by_impulse_over_mass_whatever_the_shape()
    {
        var world = new World();
        var ball = Ball(world, Vector2.Zero, radius: 0.8f);
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.Mass = 2f;
        body.GravityScale = 0;
        body.AddForce(new Vector2(6, 0), ForceMode2D.Impulse);
        // 6 / 2 = 3, read without a step in between, so the impulse has to act on the velocity at
        // once. The large radius shows that the assigned mass counts, not one worked out from the
        // area.
        Assert.Equal(3f, body.Velocity.X, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var world = new World();
        var ball = Ball(world, Vector2.Zero);
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.GravityScale = scale;
        body.AngularDrag = 0;
        Run(world, 60);
        // Sixty steps make one second, so the speed reached equals the acceleration: at scale 2.5
        // that is about -24.517. The tolerance absorbs the rounding of sixty small additions.
        Assert.Equal(world.Physics.Gravity.Y * scale, body.Velocity.Y, 3);
        Assert.Equal(-9.80665f, world.Physics.Gravity.Y);
    }

    [Fact]
    public void A_transform_moved_by_code_teleports_its_body_keeping_the_velocity_and_the_solver_writes_poses_back()
    {
        var world = new World();
        var ball = Ball(world, new Vector2(0, 10));
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0;
        body.Velocity = new Vector2(6, 0);
        Run(world, 1);
        Assert.Equal(0.1f, ball.Transform.Position.X, 4);

        // The depth of 7 has no meaning to a 2D solver. It is set to show that writing the pose
        // back after the step leaves Z alone.
        ball.Transform.Position = new Vector3(-5, 2, 7);
        Run(world, 1);
        // The step starts from the new place and still moves by 6 / 60, giving -5 + 0.1. A result
        // near 0.2 would mean that the solver had overwritten the teleport with its own pose.
        Assert.Equal(-4.9f, ball.Transform.Position.X, 4);
        Assert.Equal(2f, ball.Transform.Position.Y, 4);
        Assert.Equal(7f, ball.Transform.Position.Z);
        Assert.Equal(new Vector2(6, 0), body.Velocity);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_MovePosition_sweeps_it_into_a_ball()
    {
        var world = new World();
        var paddle = world.CreateObject("Paddle");
        var body = paddle.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        paddle.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 2) });
        var ball = Ball(world, new Vector2(1.5f, 0));
        ball.GetComponent<Rigidbody2D>()!.GravityScale = 0;

        for (int i = 1; i <= 30; i++)
        {
            // Each target lies 0.1 further on, so the paddle travels at 6 units per second and
            // meets the ball on the way, where setting the transform would simply place it there.
            body.MovePosition(new Vector2(i * 0.1f, 0));
            Run(world, 1);
        }

        Assert.Equal(3f, paddle.Transform.Position.X, 3);
        // The motion of the sweep must not linger as velocity, or the paddle would drift on after
        // the last MovePosition.
        Assert.Equal(Vector2.Zero, body.Velocity);
        // The paddle ends with its front face at 3 + 0.25, so a ball beyond 3.2 was pushed ahead
        // and not passed over.
        Assert.True(ball.Transform.Position.X > 3.2f, $"ball x {ball.Transform.Position.X}");
        Assert.True(ball.GetComponent<Rigidbody2D>()!.Velocity.X > 0);

        paddle.Transform.Position = new Vector3(-4, 1, 0);
        Run(world, 1);
        Assert.Equal(new Vector2(-4, 1), body.Position);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_fast_bullet_is_stopped_by_a_thin_wall_that_a_plain_body_passes_through(bool bullet, bool passes)
    {
        var world = new World();
        world.Physics.Gravity = Vector2.Zero;
        Box(world, "Wall", Vector2.Zero, new Vector2(0.05f, 4));
        var ball = Ball(world, new Vector2(-3, 0), radius: 0.1f);
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.IsBullet = bullet;
        // At 100 units per second a step covers about 1.67, so the ball stands at -3, -1.33 and
        // 0.33. No step ends with it overlapping the 0.05 wall, and only a swept test can notice
        // the crossing.
        body.Velocity = new Vector2(100, 0);
        Run(world, 10);

        Assert.Equal(passes, ball.Transform.Position.X > 0);
    }

    [Fact]
    public void Time_scale_zero_freezes_bodies_and_messages()
    {
        var world = new World();
        var ball = Ball(world, new Vector2(0, 3));
        var zone = Box(world, "Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        Run(world, 10);
        var before = ball.Transform.Position;

        world.Time.TimeScale = 0;
        // Two seconds of unscaled time would be ample for the ball to fall from just under 3 into
        // the zone, whose top is at 1, so both the unchanged position and the empty log depend on
        // the pause.
        Run(world, 120);
        Assert.Equal(before, ball.Transform.Position);
        Assert.Empty(zoneLog.Messages);
    }

    [Fact]
    public void A_destroyed_body_leaves_the_solver_and_its_colliders_stop_touching()
    {
        var world = new World();
        var ground = Box(world, "Ground", new Vector2(0, -1), new Vector2(10, 1));
        var ball = Ball(world, new Vector2(0, 0));
        Run(world, 30);
        Assert.True(world.Physics.ContactPairCount > 0);

        world.Destroy(ball);
        Run(world, 2);
        Assert.Equal(0, world.Physics.ContactPairCount);
        // The ground's top is at -0.5, so this point lies above it and only a leftover collider of
        // the ball could answer the query.
        Assert.Null(world.Physics.OverlapPoint(new Vector2(0, -0.2f)));
        Assert.False(ground.IsDestroyed);
    }
}
