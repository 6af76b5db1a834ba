/*
 * Pins down when a World calls its components and how objects are activated, destroyed, parented
 * and searched. Recorder components append their id and the method called to a list shared within
 * a test, so one list shows the order across several objects. The tests build objects, advance the
 * world with Step, and compare the whole list or a filtered part of it. Because the order is
 * compared exactly, an extra or missing call fails as surely as a misplaced one.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// Several recorders can share one list; the id tells their entries apart.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls;
        public readonly string Id;
        public Recorder(List<string> calls, string id) { Calls = calls; Id = id; }
        protected internal override void Awake() => Calls.Add(Id + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected internal override void Start() => Calls.Add(Id + ".Start");
        protected internal override void Update() => Calls.Add(Id + ".Update");
        protected internal override void LateUpdate() => Calls.Add(Id + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    [Fact]
    public void Instantiate_wakes_the_whole_tree_after_it_is_built_then_starts_before_update()
    {
        var world = new World();
        var calls = new List<string>();
        var template = new Template("Root", root =>
        {
            root.AddComponent(new Recorder(calls, "root"));
            var child = root.CreateChild("Child");
            child.AddComponent(new Recorder(calls, "child"));
            // Added last in the build callback, so its place at the head of the list shows that no
            // Awake ran while the tree was still incomplete.
            calls.Add("built");
        });

        var obj = world.Instantiate(template, new Vector3(1, 2, 0), 90);
        // Each component gets Awake and OnEnable as a pair, parent before child; it is not all
        // Awakes first.
        Assert.Equal(new[] { "built", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, calls);
        Assert.Equal(new Vector3(1, 2, 0), obj.Transform.Position);

        calls.Clear();
        world.Step(1 / 60f);
        // Each phase covers the whole tree before the next begins, so a component may count on the
        // others' Start having run by its first Update.
        Assert.Equal(new[] { "root.Start", "child.Start", "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate" }, calls);
    }

    [Fact]
    public void Deactivate_and_reactivate_call_disable_and_enable_but_awake_and_start_once()
    {
        var world = new World();
        var calls = new List<string>();
        var parent = world.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        child.AddComponent(new Recorder(calls, "c"));
        world.Step(0.016f);

        // Only the parent is switched; the child's component still gets OnDisable, because what
        // counts is being active in the hierarchy.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // A step while switched off adds nothing, which is why OnDisable is followed directly by
        // OnEnable in the expected list.
        world.Step(0.016f);
        parent.SetActive(true);
        world.Step(0.016f);

        Assert.Equal(new[]
        {
            "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate",
            "c.OnDisable",
            "c.OnEnable", "c.Update", "c.LateUpdate",
        }, calls);
    }

    [Fact]
    public void An_object_created_inactive_wakes_at_its_first_activation()
    {
        var world = new World();
        var calls = new List<string>();
        var obj = world.CreateObject("Late");
        // Has to come before AddComponent: on an active object the component would wake and the
        // list would not be empty after the step.
        obj.SetActive(false);
        obj.AddComponent(new Recorder(calls, "x"));
        world.Step(0.016f);
        Assert.Empty(calls);
        obj.SetActive(true);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_delayed_destroy_waits_scaled_time()
    {
        var world = new World();
        var calls = new List<string>();
        var obj = world.CreateObject("Doomed");
        obj.AddComponent(new Recorder(calls, "d"));
        var later = world.CreateObject("Later");

        world.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        world.Step(0.016f);
        Assert.True(obj.IsDestroyed);
        // Counted from the end, since the object still lives through this last frame and may
        // record other calls before it is disabled and destroyed.
        Assert.Equal("d.OnDestroy", calls[^1]);
        Assert.Equal("d.OnDisable", calls[^2]);
        Assert.DoesNotContain(obj, world.Objects);

        world.Destroy(later, 0.5f);
        world.Time.TimeScale = 0;
        // 60 steps of 0.016 make 0.96 seconds, well past the delay of 0.5, but at a time scale of
        // zero none of it counts.
        for (int i = 0; i < 60; i++) world.Step(0.016f);
        Assert.False(later.IsDestroyed);
        world.Time.TimeScale = 1;
        // 32 steps of 0.016 make 0.512 seconds, just past the delay; 31 would reach only 0.496.
        for (int i = 0; i < 32; i++) world.Step(0.016f);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement()
    {
        var world = new World();
        var a = world.CreateObject("A");
        a.Transform.Position = new Vector3(3, 4, 0);
        a.Transform.Rotation = 90;
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = world.CreateObject("B");
        b.Transform.Position = new Vector3(5, 4, 0);

        b.Transform.SetParent(a.Transform);
        Assert.Equal(5, b.Transform.Position.X, 4);
        Assert.Equal(4, b.Transform.Position.Y, 4);
        Assert.Equal(0, b.Transform.Rotation, 4);
        Assert.Equal(1, b.Transform.LossyScale.X, 4);
        // One unit to the right in world space is half a unit along the parent's rotated axes.
        Assert.Equal(0, b.Transform.LocalPosition.X, 4);
        // The offset in the world is (5, 4) - (3, 4) = (2, 0). Turned back by 90 degrees it is (0,
        // -2), and divided by the parent's scale of 2 it is (0, -1).
        Assert.Equal(-1, b.Transform.LocalPosition.Y, 4);

        a.Transform.Position = new Vector3(0, 0, 0);
        // The same steps forwards: (0, -1) scaled by 2 is (0, -2), and turned by 90 degrees it is
        // (2, 0), now measured from a parent at the origin.
        Assert.Equal(2, b.Transform.Position.X, 4);
        Assert.Equal(0, b.Transform.Position.Y, 4);
    }

    [Fact]
    public void Queries_skip_inactive_children_unless_asked()
    {
        var world = new World();
        var root = world.CreateObject("Root");
        var hidden = root.CreateChild("Hidden");
        hidden.AddComponent(new Recorder(new List<string>(), "h"));
        hidden.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.NotNull(root.GetComponentInChildren<Recorder>(includeInactive: true));
        // Unlike the component query, Find by name returns the inactive child without being asked
        // to include it.
        Assert.Equal(hidden, root.Find("Hidden"));
    }

    [Fact]
    public void Update_order_follows_execution_order_then_going_live()
    {
        var world = new World();
        var calls = new List<string>();
        world.CreateObject("a").AddComponent(new Recorder(calls, "a"));
        world.CreateObject("first").AddComponent(new EarlyRecorder(calls));
        world.Step(0.016f);
        // The execution order of -100 moves early's Update ahead of a's but not its Start, which
        // keeps the order of creation. There is no early.LateUpdate because EarlyRecorder does not
        // override it.
        Assert.Equal(new[] { "a.Start", "early.Start", "early.Update", "a.Update", "a.LateUpdate" }, calls.Where(c => !c.Contains("Awake") && !c.Contains("OnEnable")));
    }

    private sealed class EarlyRecorder(List<string> calls) : Component
    {
        public override int ExecutionOrder => -100;
        protected internal override void Start() => calls.Add("early.Start");
        protected internal override void Update() => calls.Add("early.Update");
    }

    [Fact]
    public void StartAgain_runs_start_once_more_when_next_switched_on_queued_as_a_new_component_would_be()
    {
        var world = new World();
        var calls = new List<string>();
        var pooled = world.CreateObject("pooled");
        var again = pooled.AddComponent(new Restartable(calls));
        world.Step(0.016f);
        pooled.SetActive(false);
        // Asked for while the object is off, so the step that follows must not run Start yet.
        again.Restart();
        world.Step(0.016f);

        // Goes live before the pooled object is switched back on, so its Start is due first; a
        // restarted component gets no precedence for being older.
        world.CreateObject("newer").AddComponent(new Recorder(calls, "newer"));
        pooled.SetActive(true);
        world.Step(0.016f);
        // A second step shows that the repeated Start runs once and not in every frame from then
        // on.
        world.Step(0.016f);

        Assert.Equal(new[] { "pooled.Start", "newer.Start", "pooled.Start" }, calls.Where(c => c.EndsWith(".Start")));
    }

    [Fact]
    public void A_component_shown_and_hidden_again_and_again_before_its_start_waits_once_and_starts_once()
    {
        var world = new World();
        var calls = new List<string>();
        var screen = world.CreateObject("screen");
        screen.AddComponent(new Recorder(calls, "screen"));
        // The step falls while the screen is off, so Start never gets its turn, and each showing
        // is a chance to queue the component again. Without a guard the queue would grow with the
        // rounds.
        for (int i = 0; i < 1000; i++)
        {
            screen.SetActive(false);
            world.Step(0.016f);
            screen.SetActive(true);
            screen.SetActive(false);
        }
        Assert.Equal(1, world.PendingStarts);

        screen.SetActive(true);
        world.Step(0.016f);
        Assert.Equal(0, world.PendingStarts);
        Assert.Single(calls, "screen.Start");
    }

    private sealed class Restartable(List<string> calls) : Component
    {
        protected internal override void Start() => calls.Add("pooled.Start");
        /// <summary>
        /// Lets the test ask for the restart from outside the component.
        /// </summary>
        public void Restart() => StartAgain();
    }
}
