using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.Physics;

/// <summary>A pooled hoop switched off leaves the solver's body list (which the solver walks at every
/// step) and comes back whole: its bodies, its hinge with its limits, its colliders.</summary>
public class SwitchedOffBodyTests
{
    [Fact]
    public void A_hoop_switched_off_leaves_the_solver_and_comes_back_on_its_hinge_to_catch_a_ball()
    {
        var world = new World();
        var hoop = new HoopRig(world, new Vector2(0, 2));
        PhysicsScene.Box(world, "Floor", new Vector2(0, -1), new Vector2(20, 1));
        PhysicsScene.Run(world, 5);
        int bodiesOn = world.Physics.Solver.BodyList.Count;

        hoop.Root.SetActive(false);
        PhysicsScene.Run(world, 2);
        Assert.Equal(bodiesOn - 2, world.Physics.Solver.BodyList.Count);
        Assert.DoesNotContain(hoop.RingBody.Host!.Body, world.Physics.Solver.BodyList);

        hoop.Root.Transform.Position = new Vector3(3, 2, 0);
        hoop.Root.SetActive(true);
        PhysicsScene.Run(world, 1);
        Assert.Equal(bodiesOn, world.Physics.Solver.BodyList.Count);
        Assert.True(hoop.Hinge.IsActive);

        // A ball dropped on the free end of the ring swings it down to its limit, and no farther.
        var ball = PhysicsScene.Ball(world, new Vector2(3 - 0.65f, 3.5f), radius: 0.15f);
        ball.GetComponent<Rigidbody2D>()!.IsBullet = false;
        float lowest = 0;
        for (int i = 0; i < 120; i++)
        {
            PhysicsScene.Run(world, 1);
            lowest = MathF.Max(lowest, hoop.Hinge.JointAngle);
        }
        Assert.InRange(lowest, 5f, HoopRig.HingeUpper + 4f);
        Assert.True(hoop.AnchorGap() < 0.05f, $"hinge gap {hoop.AnchorGap()}");
        Assert.True(ball.Transform.Position.Y < 2.5f);
    }

    [Fact]
    public void A_body_out_of_the_solver_can_change_type_lose_colliders_and_be_destroyed()
    {
        var world = new World();
        var hoop = new HoopRig(world, new Vector2(0, 2));
        PhysicsScene.Run(world, 2);
        hoop.Root.SetActive(false);
        PhysicsScene.Run(world, 2);

        hoop.Body.BodyType = RigidbodyType2D.Static;
        world.Destroy(hoop.Ring.GetComponent<BoxCollider2D>());
        PhysicsScene.Run(world, 2);
        Assert.DoesNotContain(hoop.Body.Host!.Body, world.Physics.Solver.BodyList);

        world.Destroy(hoop.Root);
        PhysicsScene.Run(world, 2);
        Assert.Empty(world.Physics.Solver.BodyList);
    }
}
