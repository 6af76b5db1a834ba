/*
 * Checks a cone-shaped cloth net whose top row is pinned to a ring. HangingNet builds the world,
 * the ring and a net in view of a camera; the tests then move the ring or a sphere, step the world
 * frame by frame and read the particle positions. Particles are addressed by row and column: row 0
 * is pinned, the last row is the free bottom edge, and the first Columns entries of the array are
 * the pins. The speeds used here count 60 frames to the second.
 */
using System.Numerics;
using Hoopfire.Engine;
using static Hoopfire.Engine.Tests.Physics.PhysicsScene;

namespace Hoopfire.Engine.Tests.Physics;

public class ConeClothTests
{
    /// <summary>
    /// The viewer and the camera are needed because an unseen net is not simulated. The large
    /// camera size keeps the net in view wherever these tests move the ring, except where one puts
    /// it at x 2000 on purpose.
    /// </summary>
    private static (World World, GameObject Ring, ConeCloth Net) HangingNet()
    {
        var world = new World();
        world.Rendering.HasViewer = true;
        world.CreateObject("Camera").AddComponent(new Camera { OrthographicSize = 500 });
        var ring = world.CreateObject("Ring");
        var net = ring.AddComponent(new ConeCloth { Columns = 8, Rows = 6 });
        return (world, ring, net);
    }

    /// <summary>
    /// One case has no viewer, the other has a viewer but a ring outside the camera's view; either
    /// is enough to leave the net still.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 2000f)]
    public void A_net_nobody_can_see_is_not_simulated(bool viewed, float ringX)
    {
        var (world, ring, net) = HangingNet();
        world.Rendering.HasViewer = viewed;
        ring.Transform.Position = new Vector3(ringX, 0, 0);
        Run(world, 1);
        // ToArray makes a copy, so the later steps cannot alter what is compared. It is taken
        // after one step, once the net is at the ring's new place.
        var atRest = net.Particles.ToArray();

        Run(world, 30);

        Assert.Equal(atRest, net.Particles.ToArray());
    }

    [Fact]
    public void The_pinned_row_follows_the_ring_as_it_moves_turns_and_mirrors_and_the_rest_of_the_net_hangs_below()
    {
        var (world, ring, net) = HangingNet();
        Run(world, 60);
        Assert.Equal(8 * 6, net.Particles.Length);
        // The bottom row may hang a little short of the net's height or stretch beyond it, from
        // 0.8 to 1.3 times.
        Assert.InRange(net.Particles[net.ParticleIndex(5, 0)].Y, -net.Height * 1.3f, -net.Height * 0.8f);

        ring.Transform.Position = new Vector3(0.4f, 0.3f, 2);
        ring.Transform.Rotation = 20;
        ring.Transform.LocalScale = new Vector3(-1, 1, 1);
        Run(world, 1);

        for (int c = 0; c < net.Columns; c++)
        {
            // The pins are spread evenly round a circle of TopRadius. The cosine part lies across
            // the ring and goes through its transform, so turn and mirroring apply to it; the sine
            // part is depth and is only added to the ring's Z of 2. Column 2 of 8, at a quarter
            // turn, sits at the ring's centre in X and Y and at 2 + TopRadius in Z.
            float angle = c * 2 * MathF.PI / net.Columns;
            var expected = ring.Transform.TransformPoint(new Vector2(net.TopRadius * MathF.Cos(angle), 0));
            var p = net.Particles[net.ParticleIndex(0, c)];
            Assert.Equal(expected.X, p.X, 5);
            Assert.Equal(expected.Y, p.Y, 5);
            Assert.Equal(2 + net.TopRadius * MathF.Sin(angle), p.Z, 5);
        }
        // The free rows lag behind the jump and swing after it.
        var bottom = net.Particles[net.ParticleIndex(5, 0)];
        Run(world, 120);
        Assert.NotEqual(bottom, net.Particles[net.ParticleIndex(5, 0)]);
    }

    [Fact]
    public void A_ring_that_turns_back_at_speed_keeps_its_net_hanging_under_it_and_a_slower_swing_still_sways_it()
    {
        var (world, ring, net) = HangingNet();
        Run(world, 30);
        const float speed = 9f;
        float y = 0;
        // 9 units a second is 0.15 a frame, so the ring climbs 6 units before it turns. The turn
        // then changes its speed by 18 units a second within one frame, which could throw the net
        // up over the ring.
        for (int frame = 0; frame < 40; frame++)
        {
            y += speed / 60f;
            ring.Transform.Position = new Vector3(0, y, 0);
            Run(world, 1);
        }
        float highest = float.MinValue;
        for (int frame = 0; frame < 40; frame++)
        {
            y -= speed / 60f;
            ring.Transform.Position = new Vector3(0, y, 0);
            Run(world, 1);
            // Starts after the pinned row and measures from the ring's present height, so that
            // only the free particles' rise over the ring counts.
            for (int i = net.Columns; i < net.Particles.Length; i++) highest = MathF.Max(highest, net.Particles[i].Y - y);
        }
        Assert.True(highest < 0.25f * net.Height, $"the net rose {highest} over its ring");

        // A gentle back and forth (at most 1.5 units a second) is felt in full: the net lags and sways.
        float sway = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            float x = 0.25f * MathF.Sin(frame * 6f / 60f);
            ring.Transform.Position = new Vector3(x, y, 0);
            Run(world, 1);
            float bottomX = 0;
            for (int c = 0; c < net.Columns; c++) bottomX += net.Particles[net.ParticleIndex(net.Rows - 1, c)].X;
            // The mean X of the bottom row cancels the circle's own width, which leaves how far
            // the net's bottom trails the ring sideways.
            sway = MathF.Max(sway, MathF.Abs(bottomX / net.Columns - x));
        }
        Assert.True(sway > 0.03f, $"the net follows the swing stiffly (lag {sway})");
    }

    /// <summary>The most any free particle of the net stands over the plane of its pinned row, in the ring's frame.</summary>
    private static float HighestOverPins(ConeCloth net, Transform ring)
    {
        // Measured in the ring's own frame, so that a tilted ring does not make particles under
        // its raised side seem too high. A negative result means the free particles are below the
        // pins.
        Matrix3x2.Invert(ring.LocalToWorld, out var toLocal);
        float highest = float.MinValue;
        for (int i = net.Columns; i < net.Particles.Length; i++)
            highest = MathF.Max(highest, Vector2.Transform(new Vector2(net.Particles[i].X, net.Particles[i].Y), toLocal).Y - net.TopCenter.Y);
        return highest;
    }

    [Fact]
    public void A_sphere_rising_up_through_a_net_kept_below_its_pins_never_lifts_it_over_them()
    {
        var (world, ring, net) = HangingNet();
        net.KeepBelowPins = true;
        ring.Transform.Rotation = 15;
        Run(world, 60);
        var ball = world.CreateObject("NetCollider");
        var sphere = ball.AddComponent(new ClothSphereCollider { Radius = 0.5f });
        net.SetSphereColliders(sphere);
        float highest = float.MinValue;
        // Up fast, as a tapped ball climbs, and on well over the ring.
        for (int frame = 0; frame <= 20; frame++)
        {
            // The sphere starts 1.6 net heights below the ring and rises 0.2 a frame, 12 units a
            // second, for 4 units in all.
            ball.Transform.Position = new Vector3(0.05f, -net.Height * 1.6f + frame * 0.2f, 0);
            Run(world, 1);
            highest = MathF.Max(highest, HighestOverPins(net, ring.Transform));
        }

        // The highest free particle has to stay the margin below the pins throughout, not merely
        // level with them; 1e-4 allows for rounding.
        Assert.True(highest <= -ConeCloth.BelowPinsMargin + 1e-4f, $"the net rose {highest} over its pins");
    }

    [Fact]
    public void A_ring_setting_off_at_speed_just_after_its_net_was_reset_carries_the_net_hanging_under_it()
    {
        var (world, ring, net) = HangingNet();
        net.MaxFeltAcceleration = 10f;
        Run(world, 60);
        // The ring jumps first and the net is reset after, so the net starts at rest under the
        // ring's new place and the jump itself is not part of the test.
        ring.Transform.Position = new Vector3(8, 0, 0);
        net.Reset();
        // Off at once at 24 units a second, slowing to a stop over half a second, as a hoop slides in.
        float x = 8;
        float highestBottom = float.MinValue;
        for (int frame = 1; frame <= 30; frame++)
        {
            // The step shrinks evenly from about 0.39 in the first frame to 0 in the last, 5.8
            // units in all.
            x -= 24f / 60f * (1 - frame / 30f);
            ring.Transform.Position = new Vector3(x, 0, 0);
            Run(world, 1);
            float bottomY = 0;
            for (int c = 0; c < net.Columns; c++) bottomY += net.Particles[net.ParticleIndex(net.Rows - 1, c)].Y;
            // The ring stays at height 0, so the bottom row's mean Y is already its height
            // relative to the ring. The worst frame is kept, not the last one.
            highestBottom = MathF.Max(highestBottom, bottomY / net.Columns);
        }

        Assert.True(highestBottom < -0.6f * net.Height, $"the net's bottom rose to {highestBottom} under the ring");
    }

    [Fact]
    public void A_listed_sphere_pushes_the_nearest_particles_out_and_an_unlisted_one_does_nothing()
    {
        var (world, _, net) = HangingNet();
        Run(world, 60);
        var ballObject = world.CreateObject("NetCollider");
        ballObject.Transform.Position = new Vector3(0.15f, -0.5f, 0);
        var sphere = ballObject.AddComponent(new ClothSphereCollider { Radius = 0.45f });
        sphere.GetWorldSphere(out var center, out float radius);

        int insideBefore = CountInside(net, center, radius);
        // Some particles must be inside the sphere to begin with, or the checks after it would
        // prove nothing.
        Assert.True(insideBefore > 0);
        Run(world, 1);
        // The sphere exists in the world but is not in the net's list, so a step leaves the count
        // as it was.
        Assert.Equal(insideBefore, CountInside(net, center, radius));

        net.SetSphereColliders(sphere);
        Run(world, 1);
        // Particles pushed out come to lie on the surface, so the radius is taken slightly smaller
        // to keep rounding from counting them as inside.
        Assert.Equal(0, CountInside(net, center, radius - 1e-4f));

        // The net closes again once the sphere is gone from its list.
        net.ClearSphereColliders();
        Run(world, 120);
        Assert.True(CountInside(net, center, radius) > 0);
    }

    [Fact]
    public void Reset_puts_the_net_back_at_rest_under_its_pins_and_a_switched_off_net_does_not_move()
    {
        var (world, ring, net) = HangingNet();
        Run(world, 30);
        ring.Transform.Position = new Vector3(0.5f, 0, 0);
        // Three steps after the jump the net is still in motion, so Reset has something to undo.
        Run(world, 3);
        net.Reset();
        var still = net.Particles.ToArray();
        // Column 0 is at angle 0, so its pin lies TopRadius to the right of the ring at 0.5. The
        // bottom row is exactly one net height down, with none of the stretch of a hanging net.
        Assert.Equal(still[net.ParticleIndex(0, 0)].X, 0.5f + net.TopRadius, 5);
        Assert.Equal(-net.Height, still[net.ParticleIndex(5, 0)].Y, 5);

        net.Enabled = false;
        // With the net off, even the pinned row stays behind while the ring moves a whole unit.
        ring.Transform.Position = new Vector3(-0.5f, 0, 0);
        Run(world, 30);
        Assert.Equal(still, net.Particles.ToArray());
    }

    [Fact]
    public void A_hoop_placed_far_away_takes_its_net_with_it_at_rest()
    {
        var (world, ring, net) = HangingNet();
        Run(world, 30);
        ring.Transform.Position = new Vector3(-10, 3, 0);
        Run(world, 1);
        // One step after a jump of 10 units the whole net must be within 1 unit of the ring's X; a
        // net dragged along by its pins would still be strung out behind.
        Assert.All(net.Particles.ToArray(), p => Assert.InRange(p.X, -11, -9));
    }

    /// <summary>
    /// A particle exactly on the surface counts as outside.
    /// </summary>
    private static int CountInside(ConeCloth net, Vector3 center, float radius)
    {
        int inside = 0;
        foreach (var p in net.Particles) if (Vector3.Distance(p, center) < radius) inside++;
        return inside;
    }
}
