using System.Numerics;
using Hoopfire.Engine;
using static Hoopfire.Engine.Tests.Physics.PhysicsScene;

namespace Hoopfire.Engine.Tests.Physics;

public class HingeJointTests
{
    // A bullet ball is swept against the ring in a sub-step that leaves joints out, so a direct
    // hit carries the ring well past its stop for a few frames; a plain ball barely overshoots.
    [Theory]
    [InlineData(1f, false, 5f)]
    [InlineData(-1f, false, 5f)]
    [InlineData(1f, true, 40f)]
    public void The_ring_stays_on_its_hinge_within_its_limits_while_the_hoop_slides_and_a_ball_hits_it(float mirror, bool bullet, float overshoot)
    {
        var world = new World();
        var hoop = new HoopRig(world, new Vector2(8.5f * mirror, 2), mirror);
        for (int frame = 0; frame <= 30; frame++)
        {
            hoop.Root.Transform.Position = new Vector3((8.5f - frame * 4f / 30) * mirror, 2, 0);
            world.Step(Frame);
            Assert.True(hoop.AnchorGap() < 0.02f, $"hinge gap {hoop.AnchorGap()} while sliding");
        }
        Run(world, 30);
        // Hanging under its own weight the ring rests on its stop, give or take the solver's 2 degrees of slop.
        Assert.InRange(hoop.Hinge.JointAngle, HoopRig.HingeUpper - 1, HoopRig.HingeUpper + 3);

        // A ball dropped onto the free end of the ring knocks it past the stop for a moment.
        var rimEnd = hoop.Ring.Transform.TransformPoint(new Vector2(-0.6f, 0));
        var ball = Ball(world, rimEnd + new Vector2(0.1f * mirror, 2.5f));
        ball.GetComponent<Rigidbody2D>()!.IsBullet = bullet;
        float widest = 0, lowest = float.MaxValue, highest = float.MinValue;
        bool hit = false;
        ball.AddComponent<ContactRecorder>();
        for (int frame = 0; frame < 120; frame++)
        {
            world.Step(Frame);
            widest = Math.Max(widest, hoop.AnchorGap());
            lowest = Math.Min(lowest, hoop.Hinge.JointAngle);
            highest = Math.Max(highest, hoop.Hinge.JointAngle);
            hit |= ball.GetComponent<ContactRecorder>()!.Messages.Contains("hit:Ring");
        }

        Assert.True(hit);
        Assert.True(hoop.Hinge.IsActive);
        // The hit stretches the hinge by a few centimetres for a step or two; it closes again.
        Assert.True(widest < 0.1f, $"hinge gap {widest}");
        Assert.True(hoop.AnchorGap() < 0.01f, $"hinge gap {hoop.AnchorGap()} at rest");
        Assert.True(lowest > HoopRig.HingeLower - 3 && highest < HoopRig.HingeUpper + overshoot, $"angle {lowest}..{highest}");
        Assert.InRange(hoop.Hinge.JointAngle, HoopRig.HingeUpper - 1, HoopRig.HingeUpper + 3);
    }

    [Fact]
    public void Without_its_joint_a_kinematic_ring_follows_the_hoop_rigidly_and_the_hinge_holds_again_once_reset()
    {
        var world = new World();
        var hoop = new HoopRig(world, new Vector2(4.5f, 0));
        Run(world, 10);

        hoop.Hinge.Enabled = false;
        hoop.RingBody.BodyType = RigidbodyType2D.Kinematic;
        hoop.RingBody.Velocity = Vector2.Zero;
        hoop.RingBody.AngularVelocity = 0;
        var offset = hoop.Ring.Transform.LocalPosition;
        for (int frame = 0; frame < 60; frame++)
        {
            hoop.Root.Transform.Position = new Vector3(4.5f, MathF.Sin(frame * 0.2f) * 2, 0);
            world.Step(Frame);
            Assert.Equal(offset, hoop.Ring.Transform.LocalPosition);
            Assert.Equal(hoop.Root.Transform.Position.Y + offset.Y, hoop.Ring.Transform.Position.Y, 4);
        }
        Assert.False(hoop.Hinge.IsActive);

        hoop.Ring.Transform.LocalPosition = new Vector3(-0.1f, 0, 0);
        hoop.Ring.Transform.LocalRotation = 0;
        hoop.Hinge.Enabled = true;
        hoop.RingBody.BodyType = RigidbodyType2D.Dynamic;
        Run(world, 60);
        Assert.True(hoop.AnchorGap() < 0.05f, $"hinge gap {hoop.AnchorGap()}");
        Assert.InRange(hoop.Hinge.JointAngle, HoopRig.HingeLower - 4, HoopRig.HingeUpper + 4);
    }

    [Fact]
    public void A_disabled_hinge_lets_the_ring_fall_away()
    {
        var world = new World();
        var hoop = new HoopRig(world, new Vector2(0, 0));
        Run(world, 5);
        hoop.Hinge.Enabled = false;
        Run(world, 30);
        Assert.True(hoop.AnchorGap() > 0.5f);
    }
}
