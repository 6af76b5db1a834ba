/*
 * Checks small scene behaviours one at a time: following a target, pulling particles, staying
 * upright, removing a finished effect and counting taps. Most tests put bare objects in a
 * ManagerWorld, while the tap overlay needs a full GameWorld. Time moves only when the Runner is
 * told to advance, so a state read between two calls is a fixed moment of an animation, and the
 * order of changes and frames matters.
 */
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class SmallBehaviourTests
{
    /// <summary>
    /// The threshold lies between the two cases. A turn of 5 leaves the aim at 40 and the first
    /// sequence running; a turn of 15 ends that sequence and starts one toward 55.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(15f, true)]
    public void A_smooth_follower_starts_a_new_turn_only_past_its_threshold(float turn, bool newAnimation)
    {
        using var w = new ManagerWorld();
        var target = w.World.CreateObject("Target");
        target.Transform.Rotation = 40f;
        var follower = w.Add(new FollowTarget { target = target, followRotation = true, smoothRotation = true });
        w.Runner.Frame();
        var first = follower.rotationSequence;
        // currentAngle is the angle aimed at, not the one displayed: it is already 40 while the
        // sequence that turns the follower there is still active.
        Assert.Equal(40f, follower.currentAngle);
        Assert.True(first.IsActive);

        target.Transform.Rotation = 40f + turn;
        w.Runner.Frame();

        Assert.Equal(newAnimation, follower.currentAngle != 40f);
        Assert.Equal(!newAnimation, first.IsActive);
        // Long enough for either sequence to finish, so the rotation read next is the final one:
        // 40 for the small turn, 55 for the large.
        w.Runner.Seconds(0.6f);
        Assert.Equal(newAnimation ? 40f + turn : 40f, follower.Transform.Rotation, 2);
    }

    [Fact]
    public void A_follower_given_a_new_target_while_lerping_glides_there_then_keeps_to_it()
    {
        using var w = new ManagerWorld();
        var a = w.World.CreateObject("A");
        var b = w.World.CreateObject("B");
        b.Transform.Position = new Vector3(10, 0, 0);
        var follower = w.Add(new FollowTarget { target = a, lerping = true, offset = new Vector3(0, 1, 0) });
        w.Runner.Frame();
        // The first target, set through the field, is reached within one frame, with the offset
        // added: (0,0,0) + (0,1,0).
        Assert.Equal(new Vector3(0, 1, 0), follower.Transform.Position);

        // Assigned through the property, not the field used above: this change is the one that
        // starts a glide.
        follower.Target = b;
        w.Runner.Frame();
        // After one frame the follower has left 0 but covered at most a tenth of the 10 units, so
        // it neither jumped nor stood still.
        Assert.InRange(follower.Transform.Position.X, 0.01f, 1f);
        w.Runner.Seconds(1.1f);
        // Moved once the glide is over: the follower must now match X = 12 in a single frame,
        // where a glide still running would lag behind.
        b.Transform.Position = new Vector3(12, 0, 0);
        w.Runner.Frame();
        Assert.Equal(new Vector3(12, 1, 0), follower.Transform.Position);
    }

    [Fact]
    public void Seeking_particles_are_pulled_toward_the_target_and_one_on_the_target_keeps_its_velocity()
    {
        using var w = new ManagerWorld();
        w.World.Rendering.HasViewer = true;
        var target = w.World.CreateObject("Target");
        target.Transform.Position = new Vector3(5, 0, 0);
        var obj = w.World.CreateObject("Sparks");
        var system = obj.AddComponent<ParticleSystem>();
        system.SimulationSpace = ParticleSimulationSpace.World;
        // With no play on awake and no emission, the two particles placed by hand are the only
        // ones to read back.
        system.PlayOnAwake = false;
        system.RateOverTime = 0;
        system.MaxParticles = 4;
        var seek = obj.AddComponent(new ParticleSeekOptimized { target = target, force = 10f });
        w.Runner.Frame();
        var placed = new Particle[2];
        // Both start at rest with a lifetime far beyond one frame, so a velocity found afterwards
        // was added by the pull. The first is 5 units from the target along X, hence a gain in X
        // and none in Y; the second sits exactly on it.
        placed[0] = new Particle { Position = Vector3.Zero, Velocity = Vector3.Zero, StartLifetime = 5, RemainingLifetime = 5, StartSize = 1 };
        placed[1] = new Particle { Position = new Vector3(5, 0, 0), Velocity = Vector3.Zero, StartLifetime = 5, RemainingLifetime = 5, StartSize = 1 };
        system.SetParticles(placed, 2);

        w.Runner.Frame();
        var read = new Particle[4];
        system.GetParticles(read);
        Assert.True(read[0].Velocity.X > 0.1f && MathF.Abs(read[0].Velocity.Y) < 1e-4f);
        // No direction from a point to itself: not a NaN velocity, just none added.
        Assert.Equal(Vector3.Zero, read[1].Velocity);
        // The buffer is sized by MaxParticles, 4, not by the two particles alive.
        Assert.Equal(4, seek.particles!.Length);
    }

    [Fact]
    public void A_locked_child_stays_upright_on_a_turning_parent_once_seen_and_a_one_shot_effect_removes_itself()
    {
        using var w = new ManagerWorld();
        var parent = w.World.CreateObject("Ball");
        var child = parent.CreateChild("Flames");
        child.AddComponent<LockRotation>();
        parent.Transform.Rotation = 70f;
        w.Runner.Frame();
        // Only a picture: unseen it turns with its parent, and the first seen frame sets it upright.
        Assert.Equal(70f, child.Transform.Rotation, 3);
        w.World.Rendering.HasViewer = true;
        w.Runner.Frame();
        Assert.Equal(0f, child.Transform.Rotation, 3);

        // The effect lasts 0.8 s without looping, so the two checks fall on either side of its
        // end: alive at 0.5 s, gone at 0.9 s.
        var burst = w.World.Instantiate(new Template("Flare", root =>
        {
            root.AddComponent(new ParticleSystem { Looping = false, Duration = 0.8f });
            root.AddComponent<DestroyParticlesOnComplete>();
        }));
        w.Runner.Seconds(0.5f);
        Assert.False(burst.IsDestroyed);
        w.Runner.Seconds(0.4f);
        Assert.True(burst.IsDestroyed);
    }

    [Fact]
    public void The_tap_overlay_counts_the_taps_of_the_last_second_and_is_switched_by_its_switch()
    {
        using var game = new GameWorld();
        Assert.False(TapPerSecDisplay.IsShown(game.World));
        TapPerSecDisplay.SetShown(game.World, true);
        var overlay = game.World.FindObjectOfType<TapPerSecDisplay>()!;
        var corner = new Vector2(2, 2);
        // The taps fall at about 0, 0.25 and 0.5 s and the count is read at about 0.75 s, so all
        // three are within the last second. One more second with no tap leaves none of them in it.
        for (int i = 0; i < 3; i++)
        {
            game.Runner.Tap(corner);
            game.Runner.Seconds(0.25f);
        }
        Assert.Equal(3f, overlay.tapsPerSecond);
        Assert.Contains(game.World.Ui.Labels.Current, l => l.Text == "TPS 3.0)");

        game.Runner.Seconds(1f);
        Assert.Equal(0f, overlay.tapsPerSecond);
        TapPerSecDisplay.SetShown(game.World, false);
        Assert.False(TapPerSecDisplay.IsShown(game.World));
    }
}
