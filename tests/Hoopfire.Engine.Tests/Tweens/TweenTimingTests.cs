/*
 * Checks what value a tween has at a given time. Each test starts tweens in a new world, advances
 * it by chosen steps and compares the result with a value worked out by hand, mostly with linear
 * easing. Delays, loops and time scale decide how much of a step reaches a tween; the later tests
 * cover rotation, colour, paths, shakes and free values.
 */
using System.Numerics;

namespace Hoopfire.Engine.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void Time_scale_0_freezes_scaled_tweens_and_delays_but_not_unscaled_ones()
    {
        var world = new World();
        var scaled = world.CreateObject("Scaled").Transform;
        var unscaled = world.CreateObject("Unscaled").Transform;
        bool delayFired = false;
        world.Tweens.MoveX(scaled, 10, 1).Eased(Easing.Linear);
        world.Tweens.MoveX(unscaled, 10, 1).Eased(Easing.Linear).Unscaled();
        world.Tweens.Delay(0.2f, () => delayFired = true);

        world.Step(0.1f);
        world.Time.TimeScale = 0;
        // The scaled tween stays at its 0.1 s, while the unscaled one gathers 0.6 s and reaches 6
        // of 10.
        for (int i = 0; i < 5; i++) world.Step(0.1f);

        Assert.Equal(1f, scaled.Position.X, 4);
        Assert.Equal(6f, unscaled.Position.X, 4);
        Assert.False(delayFired);

        world.Time.TimeScale = 1;
        // The delay resumes from the 0.1 s it had before the freeze and reaches its 0.2 s here.
        world.Step(0.1f);
        Assert.True(delayFired);
        Assert.Equal(2f, scaled.Position.X, 4);
    }

    [Fact]
    public void A_delay_fires_on_the_frame_its_time_is_reached_and_a_tween_waits_for_its_own_delay()
    {
        var world = new World();
        var box = world.CreateObject("Box").Transform;
        int firedAtFrame = 0;
        // Three steps of 0.1 add up to the 0.3 s, so the delay must fire in frame 3 and not slip
        // to frame 4 through rounding.
        world.Tweens.Delay(0.3f, () => firedAtFrame = world.Time.FrameCount);
        world.Tweens.MoveY(box, 4, 0.2f).Eased(Easing.Linear).After(0.1f);

        world.Step(0.1f);
        // The first step is used up by the tween's delay of 0.1 s. The move then takes frames 2
        // and 3.
        Assert.Equal(0f, box.Position.Y, 4);
        world.Step(0.1f);
        Assert.Equal(2f, box.Position.Y, 4);
        world.Step(0.1f);
        Assert.Equal(4f, box.Position.Y, 4);
        Assert.Equal(3, firedAtFrame);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void A_tween_begins_from_where_its_object_is_when_its_delay_ends()
    {
        var world = new World();
        var box = world.CreateObject("Box").Transform;
        world.Tweens.MoveX(box, 10, 1).Eased(Easing.Linear).After(0.5f);
        // The object is moved during the delay. The tween must start from 6 and be at 8 halfway; a
        // start taken at creation would give 5.
        box.Position = new Vector3(6, 0, 0);
        world.Step(0.5f);
        world.Step(0.5f);
        Assert.Equal(8f, box.Position.X, 4);
    }

    [Fact]
    public void Restart_loops_jump_back_and_yoyo_loops_come_back()
    {
        var world = new World();
        var pulse = world.CreateObject("Pulse").Transform;
        var swing = world.CreateObject("Swing").Transform;
        pulse.LocalScale = new Vector3(1.3f);
        int pulseDone = 0;
        // Repeat(2) means two plays in all, not two extra ones: the completion comes at 1 s.
        world.Tweens.Scale(pulse, 1f, 0.5f).Eased(Easing.Linear).Repeat(2).WhenDone(() => pulseDone++);
        world.Tweens.MoveLocalX(swing, 2, 0.5f).Eased(Easing.Linear).Repeat(-1, LoopMode.Yoyo);

        world.Step(0.25f);
        Assert.Equal(1.15f, pulse.LocalScale.X, 4);
        // At 0.75 s the pulse has jumped back to 1.3 and is again halfway to 1.
        world.Step(0.5f); // 0.25 s into the second loop
        Assert.Equal(1.15f, pulse.LocalScale.X, 4);
        Assert.Equal(1f, swing.LocalPosition.X, 4); // coming back: 2 -> 0
        world.Step(0.25f);
        Assert.Equal(1f, pulse.LocalScale.X, 4);
        Assert.Equal(1, pulseDone);
        Assert.Equal(0f, swing.LocalPosition.X, 4);
        // Ten more seconds are ten full there-and-back cycles, so the swing is at 0 again and,
        // being endless, is the one tween left.
        for (int i = 0; i < 40; i++) world.Step(0.25f);
        Assert.Equal(1, pulseDone);
        Assert.Equal(0f, swing.LocalPosition.X, 4);
        Assert.Equal(1, world.Tweens.Count);
    }

    [Fact]
    public void Rotations_take_the_short_way_and_fades_keep_the_colour()
    {
        var world = new World();
        var obj = world.CreateObject("Dial");
        obj.Transform.Rotation = 350;
        var tint = obj.AddComponent(new Tinted { Color = new Color(1, 0.5f, 0.25f, 1) });
        // From 350 to 10 the short way is 20 degrees forward, not 340 back. The angle is not
        // wrapped, so it passes 360 and ends at 370.
        world.Tweens.Rotate(obj.Transform, 10, 1).Eased(Easing.Linear);
        world.Tweens.Fade(tint, 0, 1).Eased(Easing.Linear);

        world.Step(0.5f);
        Assert.Equal(360f, obj.Transform.Rotation, 3);
        // The fade changes alpha alone; red, green and blue keep their values.
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.5f), tint.Color);
        world.Step(0.5f);
        Assert.Equal(370f, obj.Transform.Rotation, 3);
        Assert.Equal(0f, tint.Color.A);
    }

    [Fact]
    public void A_path_runs_its_straight_segments_at_an_even_speed_and_loops_from_its_start()
    {
        var world = new World();
        var hoop = world.CreateObject("Hoop").Transform;
        hoop.Position = new Vector3(4.5f, 1, 0);
        var p = hoop.Position;
        // Out 4 up, 5.5 down, 1.5 up again: 11 units in 2.2 s, 5 units a second.
        Vector3[] waypoints = { p, new(p.X, 5, 0), new(p.X, -0.5f, 0), p };
        world.Tweens.Path(hoop, waypoints, 2.2f, PathOrientation.SideScroller2D).Eased(Easing.Linear).Repeat(-1);

        // At 5 units a second, 0.4 s covers 2 units: from 1 up to 3. At 0.8 s the hoop is at the
        // top, and at 1 s it is 1 unit below it.
        world.Step(0.4f);
        Assert.Equal(3f, hoop.Position.Y, 4);
        world.Step(0.4f);
        Assert.Equal(5f, hoop.Position.Y, 4);
        world.Step(0.2f);
        Assert.Equal(4f, hoop.Position.Y, 4);
        // Total time is now 2.4 s, 0.2 s into the second loop, so the hoop is 1 unit above its
        // start.
        world.Step(1.2f + 0.2f);
        Assert.Equal(2f, hoop.Position.Y, 4);
        Assert.Equal(4.5f, hoop.Position.X, 4);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_ends_where_it_began_and_replays_with_the_seed()
    {
        // Each run has its own world with the same seed, so equal positions show that the shake
        // takes its randomness from the world.
        Vector3[] Run()
        {
            var world = new World(seed: 7);
            var camera = world.CreateObject("Camera").Transform;
            camera.LocalPosition = new Vector3(0, 0, -10);
            world.Tweens.Shake(camera, 0.5f, 0.7f);
            var seen = new List<Vector3>();
            // Thirty frames of 1/60 s make up the shake's 0.5 s, so the last position seen is the
            // one after its end.
            for (int i = 0; i < 30; i++)
            {
                world.Step(1 / 60f);
                seen.Add(camera.LocalPosition);
            }
            return seen.ToArray();
        }

        var first = Run();
        Assert.Equal(first, Run());
        Assert.Contains(first, p => p.X != 0 || p.Y != 0);
        // The strength limits the length of the offset in the plane, not each axis alone. The
        // small surplus allows for float rounding.
        Assert.All(first, p => Assert.True(new Vector2(p.X, p.Y).Length() <= 0.7001f));
        Assert.All(first, p => Assert.Equal(-10f, p.Z));
        Assert.Equal(new Vector3(0, 0, -10), first[^1]);
    }

    [Fact]
    public void Value_and_getter_setter_tweens_write_through_their_callbacks()
    {
        var world = new World();
        float intensity = -1;
        var anchored = new Vector2(0, 325);
        world.Tweens.Value(0.01f, 10f, 0.5f, v => intensity = v).Eased(Easing.Linear);
        // No start value is passed; the getter supplies 325, so halfway to 275 is 300.
        world.Tweens.Animate(() => anchored, v => anchored = v, new Vector2(0, 275), 0.5f).Eased(Easing.Linear);
        world.Step(0.25f);
        // Halfway between 0.01 and 10 is 5.005. The initial -1 plays no part, since Value has an
        // explicit start.
        Assert.Equal(5.005f, intensity, 4);
        Assert.Equal(new Vector2(0, 300), anchored);
        world.Step(0.25f);
        Assert.Equal(10f, intensity, 4);
    }
}
