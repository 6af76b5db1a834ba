/*
 * Checks when routines start, resume and end in relation to a world's frames. Host logs its Update
 * and LateUpdate, and the Steps iterator writes into the same list, so the order of entries shows
 * where in a frame a routine resumed. Tests start a routine through the host, advance the world
 * with Step, and then read the log or the handle's IsRunning. Further tests cover owners that are
 * switched off or destroyed, and WaitThenCall bodies that reuse an ended handle.
 */
namespace Hoopfire.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>Runs a routine body when asked and logs the frame phases around it.</summary>
    private sealed class Host : Component
    {
        /// <summary>
        /// Shared with the Steps iterator, which is what makes the relative order of frame phases
        /// and routine steps visible.
        /// </summary>
        public readonly List<string> Log = new();
        protected internal override void Update() => Log.Add($"Update{Time.FrameCount}");
        protected internal override void LateUpdate() => Log.Add($"LateUpdate{Time.FrameCount}");
    }

    /// <summary>
    /// Logs once before each wait and once after the last, so a count of 2 gives step0, step1 and
    /// end, and needs two resumes to finish. The wait comes from a function so that it is asked for
    /// anew at each yield.
    /// </summary>
    private static IEnumerator<Wait> Steps(Host host, Func<Wait> wait, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Log.Add($"step{i}@{host.Time.FrameCount}");
            yield return wait();
        }
        host.Log.Add($"end@{host.Time.FrameCount}");
    }

    [Fact]
    public void The_first_step_runs_inside_start_routine()
    {
        var world = new World();
        var host = world.CreateObject("Host").AddComponent<Host>();
        // The body runs up to its first yield inside this call, before any Step, so the entry
        // carries frame 0.
        var routine = host.StartRoutine(Steps(host, () => Wait.NextFrame, 2));
        Assert.Equal(new[] { "step0@0" }, host.Log);
        Assert.True(routine.IsRunning);
        world.Step(0.1f);
        world.Step(0.1f);
        // Wait.NextFrame resumes after Update and before LateUpdate of the following frame. Code
        // in LateUpdate therefore sees what the routine did in that frame.
        Assert.Equal(new[] { "step0@0", "Update1", "step1@1", "LateUpdate1", "Update2", "end@2", "LateUpdate2" }, host.Log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_of_the_same_frame()
    {
        var world = new World();
        var host = world.CreateObject("Host").AddComponent<Host>();
        // One frame is played and its entries are cleared, so the routine starts between frames 1
        // and 2. Its first end of frame is then that of frame 2.
        world.Step(0.1f);
        host.Log.Clear();
        host.StartRoutine(Steps(host, () => Wait.EndOfFrame, 2));
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(new[] { "step0@1", "Update2", "LateUpdate2", "step1@2", "Update3", "LateUpdate3", "end@3" }, host.Log);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_0_and_realtime_waits_do_not()
    {
        var world = new World();
        var host = world.CreateObject("Host").AddComponent<Host>();
        var scaled = host.StartRoutine(Steps(host, () => Wait.Seconds(0.3f), 1));
        var realtime = host.StartRoutine(Steps(host, () => Wait.SecondsRealtime(0.3f), 1));
        world.Time.TimeScale = 0;
        // Ten steps of 0.1 s exceed the 0.3 s wait in real time, while scaled time does not move
        // at all.
        for (int i = 0; i < 10; i++) world.Step(0.1f);
        Assert.True(scaled.IsRunning);
        Assert.False(realtime.IsRunning);
        world.Time.TimeScale = 1;
        // Three steps of 0.1 s at normal speed are just enough for 0.3 s, so the frozen wait
        // continues with its full length still to go.
        for (int i = 0; i < 3; i++) world.Step(0.1f);
        Assert.False(scaled.IsRunning);
    }

    [Theory]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(1 / 60f, 0.5f, 30)]
    [InlineData(1 / 60f, 0.2f, 12)]
    [InlineData(0.02f, 0.7f, 35)]
    public void A_wait_resumes_on_the_frame_its_time_is_reached_whatever_was_played_before(float frame, float seconds, int frames)
    {
        // The clock adds up floats: without a little tolerance a wait could end one frame late
        // depending on how much time had gone by when it started.
        for (int warmup = 0; warmup < 40; warmup++)
        {
            var world = new World();
            var host = world.CreateObject("Host").AddComponent<Host>();
            for (int i = 0; i < warmup; i++) world.Step(frame);
            var routine = host.StartRoutine(Steps(host, () => Wait.Seconds(seconds), 1));
            // Stopping one frame short checks that the tolerance does not end a wait early. With
            // 0.1 s frames and a 0.3 s wait, the routine must still run after two steps and be
            // finished after the third.
            for (int i = 0; i < frames - 1; i++) world.Step(frame);
            Assert.True(routine.IsRunning);
            world.Step(frame);
            Assert.False(routine.IsRunning, $"a wait of {seconds} s started after {warmup} frames ended late");
        }
    }

    [Fact]
    public void A_routine_stops_when_its_owner_is_disabled_deactivated_or_destroyed()
    {
        var world = new World();
        var obj = world.CreateObject("Host");
        var host = obj.AddComponent<Host>();
        // A hundred steps are far more than the test plays, so the routine cannot finish by itself
        // and a false IsRunning must come from the stop.
        var byDisable = host.StartRoutine(Steps(host, () => Wait.NextFrame, 100));
        host.Enabled = false;
        Assert.False(byDisable.IsRunning);

        host.Enabled = true;
        var byDeactivate = host.StartRoutine(Steps(host, () => Wait.NextFrame, 100));
        obj.SetActive(false);
        Assert.False(byDeactivate.IsRunning);
        // Switching the object on again does not revive the routine; it has to be started anew.
        obj.SetActive(true);
        Assert.False(byDeactivate.IsRunning);

        var byDestroy = host.StartRoutine(Steps(host, () => Wait.NextFrame, 100));
        world.Step(0.1f);
        world.Destroy(obj);
        // Destroy takes effect during a step, so the routine is examined only after this one. The
        // step after it confirms that neither the host nor its routine logs again.
        world.Step(0.1f);
        Assert.False(byDestroy.IsRunning);
        int logged = host.Log.Count;
        world.Step(0.1f);
        Assert.Equal(logged, host.Log.Count);
        // The ended routines must also have left the world's runner, not merely report that they
        // have stopped.
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_never_starts()
    {
        var world = new World();
        var obj = world.CreateObject("Host");
        var host = obj.AddComponent<Host>();
        obj.SetActive(false);
        // A handle is still returned, but it is not running and the body has not executed even its
        // first step.
        var routine = host.StartRoutine(Steps(host, () => Wait.NextFrame, 1));
        Assert.False(routine.IsRunning);
        Assert.Empty(host.Log);
    }

    [Fact]
    public void A_kept_wait_then_call_runs_again_on_its_ended_handle_timed_as_an_iterator()
    {
        var world = new World();
        var host = world.CreateObject("Host").AddComponent<Host>();
        var kept = new WaitThenCall(() => host.Log.Add($"call@{host.Time.FrameCount}"));
        // Passing null means there is no earlier handle to reuse. The iterator below has the same
        // wait and starts right after, which makes their timing comparable.
        var first = host.StartRoutine(kept.After(Wait.Seconds(0.25f)), null);
        var iterator = host.StartRoutine(Steps(host, () => Wait.Seconds(0.25f), 1));
        for (int i = 0; i < 4; i++) world.Step(0.1f);
        Assert.False(first.IsRunning);
        Assert.False(iterator.IsRunning);
        // With 0.1 s frames a 0.25 s wait ends on frame 3, when 0.3 s have passed. The call must
        // come directly before the iterator's end, in the order in which the two were started.
        Assert.Equal(host.Log.IndexOf("end@3") - 1, host.Log.IndexOf("call@3"));

        // Stopped and started again in the same frame, it is still held by the runner: a new handle.
        var again = host.StartRoutine(kept.After(Wait.NextFrame), first);
        Assert.Same(first, again);
        // The routine is stopped before a frame has passed, so its handle cannot be taken again
        // yet, and the next start must return a different one.
        host.StopRoutine(again);
        var fresh = host.StartRoutine(kept.After(Wait.NextFrame), again);
        Assert.NotSame(again, fresh);
        world.Step(0.1f);
        // Four steps were played earlier, so this is frame 5. A single entry shows that the
        // stopped start did not fire along with the fresh one.
        Assert.Equal(1, host.Log.Count(l => l == "call@5"));
        Assert.False(again.IsRunning);
    }
}
