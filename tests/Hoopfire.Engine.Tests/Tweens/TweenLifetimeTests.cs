/*
 * Checks how tweens end: by stop, by finish, by the loss of their object, or by time running out.
 * Stopping drops a tween where it stands, whereas finishing applies its end value and runs its
 * completion. The tests count callbacks and live tweens after each kind of end. Handles outlive
 * the tweens they name, so several tests use old or default ones to show that these do nothing.
 */
using System.Numerics;

namespace Hoopfire.Engine.Tests.Tweens;

public class TweenLifetimeTests
{
    [Fact]
    public void Stopping_runs_no_callback_and_finishing_jumps_to_the_end_and_runs_it()
    {
        var world = new World();
        var a = world.CreateObject("A").Transform;
        var b = world.CreateObject("B").Transform;
        var calls = new List<string>();
        var stopped = world.Tweens.MoveX(a, 10, 1).WhenDone(() => calls.Add("a"));
        var finished = world.Tweens.MoveX(b, 10, 1).WhenDone(() => calls.Add("b"));
        world.Step(0.1f);
        float aAtStop = a.Position.X;

        stopped.Stop();
        finished.Finish();
        // The extra step shows that the ended tweens neither move their objects again nor run a
        // completion a second time.
        world.Step(0.5f);

        Assert.Equal(new[] { "b" }, calls);
        Assert.Equal(aAtStop, a.Position.X);
        Assert.Equal(10f, b.Position.X);
        Assert.False(stopped.IsActive);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Stopping_by_target_touches_only_that_targets_tweens()
    {
        var world = new World();
        var hoop = world.CreateObject("Hoop");
        var other = world.CreateObject("Other").Transform;
        var tint = hoop.AddComponent<Tinted>();
        bool doneRan = false;
        world.Tweens.MoveX(hoop.Transform, 4.5f, 0.5f).WhenDone(() => doneRan = true);
        world.Tweens.MoveY(hoop.Transform, 3, 0.5f);
        world.Tweens.Fade(tint, 0, 0.5f);
        world.Tweens.MoveX(other, 1, 0.5f);

        // The transform is the target of the two moves. The fade has the Tinted component as its
        // target, so it survives this call.
        Assert.Equal(2, world.Tweens.StopTweensOf(hoop.Transform));
        Assert.False(world.Tweens.HasTweens(hoop.Transform));
        Assert.True(world.Tweens.HasTweens(tint));
        Assert.Equal(1, world.Tweens.StopTweensOf(hoop)); // the object: its components' tweens too
        Assert.False(doneRan);
        // Only the move of the other object is left.
        Assert.Equal(1, world.Tweens.Count);

        world.Tweens.Fade(tint, 0, 0.5f);
        Assert.Equal(1, world.Tweens.FinishTweensOf(tint));
        Assert.Equal(0f, tint.Color.A);
    }

    [Fact]
    public void Finish_all_runs_completions_and_then_leaves_nothing_even_what_they_started()
    {
        var world = new World();
        var box = world.CreateObject("Box").Transform;
        var calls = new List<string>();
        bool automaticReturn = false;
        // The completion starts two more tweens while FinishAll is still running, which is the
        // case where a plain walk over the list could miss them or never end.
        world.Tweens.MoveX(box, 10, 1).WhenDone(() =>
        {
            calls.Add("moved");
            world.Tweens.MoveY(box, 5, 1).WhenDone(() => calls.Add("started by a completion"));
            world.Tweens.Delay(0.1f, () => calls.Add("delay started by a completion"));
        });
        world.Tweens.NewSequence()
            .ThenWait(1).ThenCall(() => calls.Add("enable button"))
            .ThenWait(9).ThenCall(() => automaticReturn = true)
            .WhenDone(() => calls.Add("sequence done"));
        world.Step(0.1f);

        world.Tweens.FinishAll();

        // Finishing a sequence runs its own completion but not the callbacks still waiting inside
        // it, so "enable button" is absent.
        Assert.Equal(new[] { "moved", "sequence done" }, calls);
        Assert.False(automaticReturn);
        Assert.Equal(10f, box.Position.X);
        Assert.Equal(0, world.Tweens.Count);
        // 15 s of steps pass the sequence's full 10 s, so anything left alive would have shown
        // itself.
        for (int i = 0; i < 30; i++) world.Step(0.5f);
        Assert.Equal(0f, box.Position.Y);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Finish_all_called_from_a_sequence_callback_ends_everything_cleanly()
    {
        var world = new World();
        var box = world.CreateObject("Box").Transform;
        int returns = 0;
        // FinishAll is called here while the sequence that runs the callback is being updated, so
        // it also ends its own caller. The move created after it is new and must survive.
        world.Tweens.NewSequence().ThenWait(1).ThenCall(() =>
        {
            returns++;
            world.Tweens.FinishAll();
            world.Tweens.MoveX(box, 3, 0.2f); // the return home starts its own slides afterwards
        });
        world.Tweens.Scale(box, 2, 5).Repeat(-1);

        for (int i = 0; i < 10; i++) world.Step(0.1f);
        Assert.Equal(1, returns);
        // An endless tween can be finished too: it takes the end value of its loop.
        Assert.Equal(new Vector3(2), box.LocalScale);
        // The one tween left is the slide started after FinishAll; the next two steps cover its
        // 0.2 s.
        Assert.Equal(1, world.Tweens.Count);
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(3f, box.Position.X, 4);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_ends_silently_without_touching_it()
    {
        var world = new World();
        var text = world.CreateObject("Text");
        var tint = text.AddComponent<Tinted>();
        int callbacks = 0;
        var move = world.Tweens.MoveY(text.Transform, 10, 1).WhenDone(() => callbacks++).WhenUpdated(() => callbacks++);
        world.Tweens.Fade(tint, 0, 1).WhenDone(() => callbacks++);
        var swing = world.Tweens.NewSequence().Then(world.Tweens.Rotate(text.Transform, 50, 1)).Repeat(-1);
        world.Step(0.1f);
        // Clears the update counted in the first step, so that the count below starts from the
        // destruction.
        callbacks = 0;
        float y = text.Transform.Position.Y;

        world.Destroy(text);
        // The object still exists during this frame, so its move advances once more and
        // WhenUpdated runs; that is the 1 expected below.
        world.Step(0.1f); // removed at the end of this frame
        world.Step(0.1f);
        // Goes well past the 1 s of the tweens. A completion still pending would raise the count,
        // and the endless sequence would keep its place in the list.
        world.Step(2f);

        Assert.False(move.IsActive);
        Assert.False(swing.IsActive);
        Assert.Equal(0, world.Tweens.Count);
        Assert.Equal(1, callbacks); // the update of the frame in which it was still alive
        Assert.True(text.Transform.Position.Y > y);
    }

    [Fact]
    public void A_stale_handle_is_inert_even_when_its_storage_serves_a_newer_tween()
    {
        var world = new World();
        var hoop = world.CreateObject("Hoop").Transform;
        int created = 0;
        var pending = world.Tweens.Delay(0.3f, () => created++);
        // Four steps pass the 0.3 s, so the delay has fired and its handle is out of date.
        for (int i = 0; i < 4; i++) world.Step(0.1f);
        Assert.Equal(1, created);
        Assert.False(pending.IsActive);

        // The pool hands the same storage to the next tween; the old handle must not reach it.
        var slide = world.Tweens.MoveX(hoop, 4.5f, 0.5f);
        pending.Stop();
        pending.Finish();
        // If the old handle reached the slide, this completion would be attached to it and created
        // would end at 101.
        pending.Eased(Easing.Linear).WhenDone(() => created += 100);
        Assert.True(slide.IsActive);
        Assert.NotEqual(pending, slide);
        Assert.Null(pending.Target);
        for (int i = 0; i < 6; i++) world.Step(0.1f);
        Assert.Equal(4.5f, hoop.Position.X, 4);
        Assert.Equal(1, created);

        // A handle that never named a tween behaves like an outdated one: it is inactive, and
        // stopping it is allowed.
        TweenHandle none = default;
        Assert.False(none.IsActive);
        none.Stop();
    }

    [Fact]
    public void A_later_basket_cancels_the_pending_creation_of_the_next_hoop()
    {
        var world = new World();
        int hoopsCreated = 0;
        TweenHandle nextHoop = default;
        void Basket()
        {
            // On the first call the handle is still the default one, so Stop has to accept that.
            // Without it both delays would run and the count would be 2.
            nextHoop.Stop();
            nextHoop = world.Tweens.Delay(0.3f, () => hoopsCreated++);
        }

        Basket();
        world.Step(0.1f);
        Basket();
        // The 0.5 s cover the due times of both the cancelled delay and its replacement.
        for (int i = 0; i < 5; i++) world.Step(0.1f);
        Assert.Equal(1, hoopsCreated);
    }
}
