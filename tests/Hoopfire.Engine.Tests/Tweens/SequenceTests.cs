/*
 * Checks how sequences lay tweens, waits and callbacks on one time line and play it. A test builds
 * the sequence through chained calls, then advances the world in fixed steps and compares
 * positions, counters or a log with values worked out by hand. Building has to be finished before
 * the first step, because a sequence that has begun refuses additions. Most tweens are linear, so
 * that the expected values follow directly from the elapsed time.
 */
using System.Numerics;

namespace Hoopfire.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Steps_play_in_order_and_callbacks_fire_on_the_frame_their_time_is_reached()
    {
        var world = new World();
        var banner = world.CreateObject("Banner").Transform;
        var log = new List<string>();
        // The steps end at 0.3, 0.5, 0.5 and 0.7 s. With frames of 0.1 s this gives frames 3, 5
        // and 7 in the log, the first step being frame 1.
        world.Tweens.NewSequence()
            .Then(world.Tweens.MoveLocalY(banner, 3, 0.3f).Eased(Easing.Linear).WhenDone(() => log.Add($"in@{world.Time.FrameCount}")))
            .ThenWait(0.2f)
            .ThenCall(() => log.Add($"call@{world.Time.FrameCount}"))
            .Then(world.Tweens.MoveLocalY(banner, 0, 0.2f).Eased(Easing.Linear))
            .WhenDone(() => log.Add($"done@{world.Time.FrameCount}"));

        world.Step(0.1f);
        Assert.Equal(1f, banner.LocalPosition.Y, 4);
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(3f, banner.LocalPosition.Y, 4);
        world.Step(0.1f);
        // Frame 4 lies inside the wait, so the banner must hold the end value of the first move.
        Assert.Equal(3f, banner.LocalPosition.Y, 4);
        world.Step(0.1f);
        world.Step(0.1f);
        // At 0.6 s the second move is halfway from 3 to 0. It starts from where the first one
        // ended, not from where the banner stood when the sequence was built.
        Assert.Equal(1.5f, banner.LocalPosition.Y, 4);
        world.Step(0.1f);

        Assert.Equal(new[] { "in@3", "call@5", "done@7" }, log);
        Assert.Equal(0f, banner.LocalPosition.Y, 4);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void With_joins_the_step_added_last_at_places_a_step_and_wait_first_shifts_everything()
    {
        var world = new World();
        var a = world.CreateObject("A").Transform;
        var b = world.CreateObject("B").Transform;
        var c = world.CreateObject("C").Transform;
        // Before the shift a and b start at 0 and c at 0.5 s. WaitFirst moves them to 1, 1 and 1.5
        // s, although it is called last.
        world.Tweens.NewSequence()
            .Then(world.Tweens.MoveX(a, 1, 1).Eased(Easing.Linear))
            .With(world.Tweens.MoveX(b, 1, 1).Eased(Easing.Linear))
            .At(0.5f, world.Tweens.MoveX(c, 1, 1).Eased(Easing.Linear))
            .WaitFirst(1);

        world.Step(1f);
        Assert.Equal(0f, a.Position.X, 4);
        world.Step(0.5f);
        Assert.Equal(0.5f, a.Position.X, 4);
        Assert.Equal(0.5f, b.Position.X, 4);
        // At 1.5 s a and b are halfway, while c is just starting.
        Assert.Equal(0f, c.Position.X, 4);
        world.Step(0.5f);
        Assert.Equal(0.5f, c.Position.X, 4);
    }

    [Fact]
    public void A_looping_sequence_restarts_from_its_first_step_every_loop()
    {
        var world = new World();
        var pivot = world.CreateObject("Pivot").Transform;
        pivot.Rotation = -50;
        int swings = 0;
        // One loop lasts 2 s: from -50 to 50 and back, then the callback.
        world.Tweens.NewSequence()
            .Then(world.Tweens.Rotate(pivot, 50, 1).Eased(Easing.Linear))
            .Then(world.Tweens.Rotate(pivot, -50, 1).Eased(Easing.Linear))
            .ThenCall(() => swings++)
            .Repeat(-1);

        world.Step(0.5f);
        Assert.Equal(0f, pivot.Rotation, 3);
        // At 1.5 s the pivot is halfway back. This step crosses from the first tween into the
        // second.
        world.Step(1f);
        Assert.Equal(0f, pivot.Rotation, 3);
        world.Step(1f); // 0.5 s into the second loop
        Assert.Equal(0f, pivot.Rotation, 3);
        Assert.Equal(1, swings);
        world.Step(0.5f);
        Assert.Equal(50f, pivot.Rotation, 3);
        // Four more seconds lead to 7 s, one second into the fourth loop. The callback has run at
        // 2, 4 and 6 s, hence 3.
        for (int i = 0; i < 8; i++) world.Step(0.5f);
        Assert.Equal(50f, pivot.Rotation, 3);
        Assert.Equal(3, swings);
    }

    [Fact]
    public void A_bump_sequence_after_a_delay_pulses_and_loops()
    {
        var world = new World();
        var badge = world.CreateObject("Badge").Transform;
        // A loop takes 0.3 s, and the delay of 1 s comes once, before the first loop, not before
        // each.
        var bump = world.Tweens.NewSequence()
            .Then(world.Tweens.Scale(badge, 1.2f, 0.1f).Eased(Easing.Linear))
            .Then(world.Tweens.Scale(badge, 1f, 0.2f).Eased(Easing.Linear))
            .After(1)
            .Repeat(-1);

        world.Step(1f);
        Assert.Equal(Vector3.One, badge.LocalScale);
        world.Step(0.1f);
        Assert.Equal(1.2f, badge.LocalScale.X, 4);
        world.Step(0.1f);
        Assert.Equal(1.1f, badge.LocalScale.X, 4);
        // The step of 0.15 s crosses the loop's end at 0.3 s. The surplus of 0.05 s must carry
        // over, giving half of the rise from 1 to 1.2.
        world.Step(0.15f); // 0.05 s into the second loop
        Assert.Equal(1.1f, badge.LocalScale.X, 4);

        bump.Stop();
        world.Step(0.1f);
        // Stopping leaves the scale where it was; it neither returns to 1 nor jumps to the end.
        Assert.Equal(1.1f, badge.LocalScale.X, 4);
    }

    [Fact]
    public void Misuse_is_refused_with_a_clear_message()
    {
        var world = new World();
        var box = world.CreateObject("Box").Transform;
        var sequence = world.Tweens.NewSequence();
        var endless = world.Tweens.MoveX(box, 1, 1).Repeat(-1);
        // A step that repeats without end has no length, so nothing could follow it. The refusal
        // leaves the sequence usable, as the next calls show.
        Assert.Throws<ArgumentException>(() => sequence.Then(endless));
        var step = world.Tweens.MoveY(box, 1, 1);
        sequence.Then(step);
        // A tween belongs to one sequence at most; once taken by the first, it cannot be added to
        // another.
        Assert.Throws<InvalidOperationException>(() => world.Tweens.NewSequence().Then(step));
        Assert.Throws<NotSupportedException>(() => sequence.Handle.Repeat(2, LoopMode.Yoyo));
        // This step starts the sequence, and from then on its time line is closed to additions.
        world.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => sequence.ThenWait(1));
    }

    [Fact]
    public void A_callback_that_throws_surfaces_once_and_is_not_run_again()
    {
        var world = new World();
        int runs = 0, after = 0;
        world.Tweens.NewSequence()
            .ThenWait(0.1f)
            .ThenCall(() => { runs++; throw new InvalidOperationException("broken step"); })
            .ThenWait(0.1f)
            .ThenCall(() => after++);

        // The exception comes out of Step itself. The sequence stays alive past the broken
        // callback, so the later wait and callback still run and it ends normally.
        Assert.Throws<InvalidOperationException>(() => world.Step(0.1f));
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(1, runs);
        Assert.Equal(1, after);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void A_delay_may_stop_its_own_handle_from_its_callback()
    {
        var world = new World();
        int created = 0;
        // The callback captures the variable, not its value, so when it runs it sees the handle
        // assigned below. The default value is needed because the variable must be assigned before
        // it is captured.
        TweenHandle pending = default;
        pending = world.Tweens.Delay(0.1f, () =>
        {
            created++;
            // Stopping the delay that is firing must neither break the update nor affect the new
            // delay created on the next line.
            pending.Stop();
            pending = world.Tweens.Delay(0.1f, () => created++);
        });
        for (int i = 0; i < 5; i++) world.Step(0.1f);
        Assert.Equal(2, created);
        Assert.False(pending.IsActive);
    }
}
