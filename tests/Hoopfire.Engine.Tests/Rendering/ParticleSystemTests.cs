/*
 * Checks how particle systems emit, age, stop and simulate, in scaled or unscaled time and with or
 * without a viewer. Most tests get a seeded world, a runner and one idle system from Emitter,
 * start it with Play or Emit, advance whole frames of 1/60 s and count or inspect the particles.
 * Long lifetimes are used where a count should equal the number of births. The last test runs the
 * same scene seen and unseen and demands identical counts and random state.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    // Seen, as in a window: particles move only where someone sees them.
    private static (World World, HeadlessRunner Runner, ParticleSystem System) Emitter(Action<ParticleSystem> configure, bool seen = true)
    {
        var world = new World(seed: 7);
        world.Rendering.HasViewer = seen;
        var obj = world.CreateObject("Emitter");
        var system = obj.AddComponent<ParticleSystem>();
        // Set before configure runs, so emission begins only when a test calls Play or Emit and
        // frame counts start from a known moment.
        system.PlayOnAwake = false;
        configure(system);
        return (world, new HeadlessRunner(world), system);
    }

    [Theory]
    [InlineData(1f, 60, 10)]     // one second at rate 10
    [InlineData(0.5f, 60, 5)]    // half speed: half a second of system time
    [InlineData(0f, 60, 0)]      // paused: nothing emitted
    [InlineData(2f, 30, 10)]     // double speed: half a second of frames is one second
    public void Emission_follows_scaled_time(float timeScale, int frames, int expected)
    {
        var (world, runner, system) = Emitter(s =>
        {
            // The expected count is 10 * frames / 60 * timeScale. Lifetime and duration are far
            // longer than the run, so no death or new cycle disturbs it.
            s.RateOverTime = 10;
            s.StartLifetime = 100;
            s.Duration = 100;
        });
        world.Time.TimeScale = timeScale;
        system.Play();
        runner.Frames(frames);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Unscaled_systems_keep_emitting_while_paused()
    {
        var (world, runner, system) = Emitter(s =>
        {
            s.RateOverTime = 10;
            s.StartLifetime = 100;
            s.UseUnscaledTime = true;
        });
        world.Time.TimeScale = 0;
        system.Play();
        // One real second at rate 10 gives ten particles although scaled time stands still.
        runner.Frames(60);
        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void Particles_live_their_lifetime_in_scaled_time_and_stopping_keeps_them()
    {
        var (world, runner, system) = Emitter(s =>
        {
            s.RateOverTime = 0;
            s.StartLifetime = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 20));
        });
        world.Time.TimeScale = 0.5f;
        system.Play();
        runner.Frames(1);
        // A burst at time 0 must fire within the very first frame, which advances the system by
        // only 1/120 s here.
        Assert.Equal(20, system.ParticleCount);

        system.Stop();                 // emission ends, the burst's particles live on
        runner.Frames(100);            // 100/60 s at half speed: 0.83 s of particle time
        Assert.Equal(20, system.ParticleCount);
        // 101 frames at half speed are about 0.84 s, and with a lifetime of 1 s the normalized age
        // is the same number.
        Assert.InRange(system.Particles[0].NormalizedAge, 0.8f, 0.87f);
        // Stop ends emission only: a system counts as playing while any of its particles is alive,
        // and turns false below once the last has died.
        Assert.True(system.IsPlaying);

        runner.Frames(25);             // past 1 s of particle time
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_one_shot_system_fires_its_bursts_once_and_stops_after_its_duration()
    {
        var (world, runner, system) = Emitter(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.RateOverTime = 0;
            s.StartLifetime = 10;
            s.Bursts.Add(new ParticleBurst(0f, 5));
            // Two cycles 0.1 s apart fire at 0.2 and 0.3 s, both inside the duration of 0.5 s.
            s.Bursts.Add(new ParticleBurst(0.2f, 3, Cycles: 2, Interval: 0.1f));
        });
        system.Play();
        runner.Seconds(2);
        // 5 + 2 * 3 = 11. Two seconds would hold four durations, so a system that looped would
        // have fired far more, and with a lifetime of 10 s none of the particles has died yet.
        Assert.Equal(11, system.ParticleCount);
        Assert.False(system.IsEmitting);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_every_cycle()
    {
        var (world, runner, system) = Emitter(s =>
        {
            s.Duration = 1f;
            s.RateOverTime = 0;
            s.StartLifetime = 100;
            s.Bursts.Add(new ParticleBurst(0.5f, 4));
        });
        system.Play();
        // 211 frames end at about 3.52 s, one frame beyond the fourth burst, so four bursts of 4
        // give 16.
        runner.Frames(60 * 3 + 31);    // bursts at 0.5, 1.5, 2.5 and 3.5 s
        Assert.Equal(16, system.ParticleCount);
    }

    [Fact]
    public void Emission_stops_at_the_maximum_count()
    {
        var (_, runner, system) = Emitter(s =>
        {
            s.MaxParticles = 8;
            s.RateOverTime = 1000;
            s.StartLifetime = 10;
        });
        system.Play();
        // Ten frames at rate 1000 ask for about 166 births, far over the cap, and none of the
        // first 8 dies in that time to make room.
        runner.Frames(10);
        Assert.Equal(8, system.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_only_when_asked()
    {
        var world = new World();
        var root = world.CreateObject("Root");
        var parent = root.AddComponent<ParticleSystem>();
        var child = root.CreateChild("Child").AddComponent<ParticleSystem>();
        parent.PlayOnAwake = child.PlayOnAwake = false;
        // Gives both systems a frame in which they could start by themselves, before anything is
        // asked of them.
        world.Step(1 / 60f);
        Assert.False(parent.IsPlaying);

        parent.Play(withChildren: false);
        Assert.True(parent.IsEmitting);
        Assert.False(child.IsEmitting);

        // The parent is already emitting, yet the call must still pass on to the child: Play
        // includes children unless told otherwise.
        parent.Play();
        Assert.True(child.IsEmitting);

        parent.Stop(withChildren: false);
        Assert.False(parent.IsEmitting);
        Assert.True(child.IsEmitting);

        // Likewise the parent has already stopped, and the call must reach the child all the same.
        parent.Stop();
        Assert.False(child.IsEmitting);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 0f, 0f)]     // follows the emitter: still at its origin in local terms
    [InlineData(ParticleSimulationSpace.World, 3f, 0f)]     // left behind where it was born
    [InlineData(ParticleSimulationSpace.Custom, 2f, -1f)]   // relative to the custom space at (1, 1)
    public void Simulation_space_decides_what_positions_are_relative_to(ParticleSimulationSpace space, float x, float y)
    {
        var world = new World();
        world.Rendering.HasViewer = true;
        var customSpace = world.CreateObject("Space");
        customSpace.Transform.Position = new Vector3(1, 1, 0);
        var obj = world.CreateObject("Emitter");
        obj.Transform.Position = new Vector3(3, 0, 0);
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        // With no speed the particle stays at its birthplace, so its coordinates differ between
        // the rows only through the space they are measured in.
        system.StartSpeed = 0;
        system.SimulationSpace = space;
        // Assigned in every row, so the Local and World cases also show that it is ignored unless
        // the Custom space is chosen.
        system.CustomSimulationSpace = customSpace.Transform;
        system.Emit(1);
        // Must follow Emit: the particle is born at (3, 0), and only moving the emitter afterwards
        // separates the spaces. World keeps (3, 0), Local stays at the emitter's origin, and
        // Custom gives (3 - 1, 0 - 1) = (2, -1).
        obj.Transform.Position = new Vector3(-5, 0, 0);
        new HeadlessRunner(world).Frames(3);

        var p = system.Particles[0].Position;
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Fact]
    public void Live_particles_can_be_read_changed_and_written_back()
    {
        var (_, runner, system) = Emitter(s =>
        {
            s.StartSpeed = 0;
            s.StartLifetime = 10;
            s.SimulationSpace = ParticleSimulationSpace.World;
        });
        system.Emit(3);
        // Sized to the system's maximum so that every live particle fits; only the first n entries
        // returned by GetParticles are filled.
        var buffer = new Particle[system.MaxParticles];
        int n = system.GetParticles(buffer);
        Assert.Equal(3, n);
        for (int i = 0; i < n; i++) buffer[i].Velocity = new Vector3(6, 0, 0);
        system.SetParticles(buffer, n);

        runner.Frames(30);
        // Half a second at speed 6 moves the particle by 3, starting from an emitter at the
        // origin.
        Assert.Equal(3f, system.Particles[0].Position.X, 3);
    }

    [Fact]
    public void Gravity_and_over_life_curves_shape_each_particle()
    {
        var (_, runner, system) = Emitter(s =>
        {
            s.StartSpeed = 0;
            s.StartLifetime = 2;
            s.StartSize = 1;
            s.GravityModifier = 1;
            s.SizeOverLifetime = FloatCurve.Linear(1, 0);
            s.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0));
        });
        system.Emit(1);
        // One second is half of the 2 s lifetime, so the linear size curve and the fading alpha
        // both stand at 0.5, while gravity has built up exactly one second's worth of speed.
        runner.Frames(60);
        var p = system.Particles[0];
        Assert.Equal(-ParticleSystem.Gravity, p.Velocity.Y, 2);
        Assert.Equal(0.5f, system.CurrentSize(p), 2);
        Assert.Equal(0.5f, system.CurrentColor(p).A, 2);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        Vector3 Run()
        {
            // Each call builds a fresh world from the same seed. The radius and the speed range
            // make births consume random numbers, so a generator not governed by the seed would
            // show up in the positions.
            var (_, runner, system) = Emitter(s =>
            {
                s.ShapeRadius = 1;
                s.StartSpeed = new FloatRange(1, 4);
                s.RateOverTime = 30;
            });
            system.Play();
            runner.Frames(20);
            // Twenty frames at rate 30 give about ten births, so index 5 is filled.
            return system.Particles[5].Position;
        }

        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(EmitterShape.Circle, false)]
    [InlineData(EmitterShape.Cone, true)]
    [InlineData(EmitterShape.Edge, true)]
    public void An_unseen_system_lives_and_draws_exactly_as_a_seen_one_but_leaves_its_particles_unmoved(EmitterShape shape, bool ranges)
    {
        // A moving world-space emitter with a cap it keeps reaching, bursts, a burst system switched
        // on mid-way and Emit calls: every birth, death and random draw must be the same when no one
        // sees the world, or window-recorded replays would part ways when checked headless.
        (List<int> Counts, uint[] Random, Vector3 First) Run(bool seen)
        {
            var (world, runner, system) = Emitter(s =>
            {
                s.SimulationSpace = ParticleSimulationSpace.World;
                s.Shape = shape;
                // Fixed values and ranges may consume different numbers of random draws, so the
                // circle row covers the first and the cone and edge rows the second.
                if (ranges)
                {
                    s.StartSpeed = new FloatRange(1, 3);
                    s.StartRotation = new FloatRange(0, 90);
                    s.AngularVelocity = new FloatRange(-30, 30);
                    s.StartSize = new FloatRange(0.1f, 0.4f);
                    s.StartColor = new ColorRange(Color.White, Color.Black);
                }
                s.ShapeRadius = 0.5f;
                s.RateOverTime = 90;
                s.MaxParticles = 12;
                // Lifetimes average 0.175 s, so at rate 90 about 16 particles would be alive at
                // once. That is above the cap of 12, so births are regularly refused and then
                // allowed again as others die.
                s.StartLifetime = new FloatRange(0.05f, 0.3f);
                s.GravityModifier = -0.4f;
                s.Drag = 0.5f;
                s.Bursts.Add(new ParticleBurst(0.5f, 6));
                s.Duration = 1;
            }, seen);
            var puff = system.GameObject.CreateChild("Puff").AddComponent<ParticleSystem>();
            puff.PlayOnAwake = false;
            puff.Looping = false;
            puff.Duration = 0.2f;
            puff.Bursts.Add(new ParticleBurst(0, 8));
            // Leaves the puff idle until the loop starts it at frame 10, so that a second system
            // joins while the first is already running.
            system.Play(withChildren: false);
            var counts = new List<int>();
            for (int f = 0; f < 240; f++)
            {
                // Position and rotation change before the frame runs, so births in world space are
                // spread along the path and the emitter's motion enters the comparison.
                system.Transform.Position = new Vector3(MathF.Sin(f * 0.1f), f * 0.01f, 0);
                system.Transform.Rotation = f * 3f;
                if (f % 50 == 10) puff.Play();
                if (f % 70 == 5) system.Emit(3);
                runner.Frame();
                // Packs both counts into one number. The puff is started five times with 8
                // particles, so it holds 40 at most and never spills into the hundreds.
                counts.Add(system.ParticleCount * 100 + puff.ParticleCount);
            }
            var state = new uint[4];
            // Equal final states mean that both runs drew from the generator equally often, so
            // whatever draws next also gets the same numbers.
            world.EffectsRandom.CopyState(state);
            return (counts, state, system.Particles[0].Position);
        }

        var seen = Run(seen: true);
        var unseen = Run(seen: false);
        Assert.Equal(seen.Counts, unseen.Counts);
        Assert.Equal(seen.Random, unseen.Random);
        // Guards the test itself: if the cap of 12 were never reached, the refused births would go
        // untested.
        Assert.Contains(seen.Counts, c => c / 100 == 12);
        // The seen run must have really placed its particle, otherwise the zero expected of the
        // unseen one would prove nothing.
        Assert.NotEqual(Vector3.Zero, seen.First);
        Assert.Equal(Vector3.Zero, unseen.First);
    }
}
