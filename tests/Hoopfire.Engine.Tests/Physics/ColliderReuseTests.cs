/*
 * Checks that a collider taken out of the simulation comes back with the size and place it has
 * now, not those it had when it was parked or prepared. Each test changes a switched-off shape,
 * switches it on, then drops a ball on it and reads where the ball comes to rest. The resting
 * height is the shape's top plus the ball's radius, so a stale shape shows up as a wrong height.
 */
using System.Numerics;
using Hoopfire.Engine;
using static Hoopfire.Engine.Tests.Physics.PhysicsScene;

namespace Hoopfire.Engine.Tests.Physics;

public class ColliderReuseTests
{
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 4f)]
    public void A_floor_switched_off_and_on_again_stops_a_ball_at_its_current_size(bool resizeWhileOff, float expectedTop)
    {
        var world = new World(1);
        var floor = Box(world, "Floor", new Vector2(0, 0), new Vector2(20, 2));
        Run(world, 2);
        var box = floor.GetComponent<BoxCollider2D>()!;
        box.Enabled = false;
        Run(world, 2);
        // The floor is centred on y = 0, so height 2 puts its top at 1 and height 8 puts it at 4;
        // the ball then rests at 1.5 or 4.5.
        if (resizeWhileOff) box.Size = new Vector2(20, 8);
        box.Enabled = true;

        var ball = Ball(world, new Vector2(0, 8), radius: 0.5f);
        Run(world, 180);
        Assert.Equal(expectedTop + 0.5f, ball.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 4f)]
    [InlineData(false, true, 1f)]
    public void A_floor_prepared_while_switched_off_stops_a_ball_once_switched_on(bool resizeBeforeWaking, bool takenOutOfItsHolder, float expectedTop)
    {
        var world = new World(1);
        var holder = world.CreateObject("Holder");
        holder.Transform.Position = new Vector3(0, -3, 0);
        holder.SetActive(false);
        var floor = Box(world, "Floor", new Vector2(0, 3), new Vector2(20, 2));
        // Keeping the local position (0, 3) under a holder at y = -3 puts the floor at world y =
        // 0, the same place both branches below wake it in.
        floor.Transform.SetParent(holder.Transform, worldPositionStays: false);
        world.Physics.PrepareColliders(holder);
        Run(world, 2);
        if (resizeBeforeWaking) floor.GetComponent<BoxCollider2D>()!.Size = new Vector2(20, 8);
        if (takenOutOfItsHolder)
        {
            floor.Transform.SetParent(null, worldPositionStays: false);
            floor.Transform.Position = Vector3.Zero;
        }
        else
        {
            holder.Transform.Position = new Vector3(0, -3, 0);
            holder.SetActive(true);
        }

        var ball = Ball(world, new Vector2(0, 8), radius: 0.5f);
        Run(world, 180);
        Assert.Equal(expectedTop + 0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_collider_parked_before_its_body_was_mirrored_is_prepared_again_for_the_mirrored_place()
    {
        var world = new World(1);
        var carrier = world.CreateObject("Carrier");
        carrier.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var shelf = world.CreateObject("Shelf", carrier.Transform);
        shelf.Transform.LocalPosition = new Vector3(3, 0, 0);
        var box = shelf.AddComponent(new BoxCollider2D { Size = new Vector2(2, 1) });
        Run(world, 2);
        box.Enabled = false;
        // Mirroring the carrier moves the shelf from x = 3 to x = -3 while its collider is off.
        // The ball falls at x = -3, so a shape still at the old place would miss it; on the right
        // one it rests at 0.5 + 0.5 = 1.
        carrier.Transform.LocalScale = new Vector3(-1, 1, 1);
        world.Physics.PrepareColliders(carrier);
        box.Enabled = true;

        var ball = Ball(world, new Vector2(-3, 4), radius: 0.5f);
        Run(world, 120);
        Assert.Equal(1f, ball.Transform.Position.Y, 1);
    }
}
