using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Particles simulated on the CPU and drawn by the host as tinted pictures. It runs cycles of
/// <see cref="Duration"/> seconds (repeating when <see cref="Looping"/>), emitting at
/// <see cref="RateOverTime"/> and in <see cref="Bursts"/>. Stopping ends emission only: live
/// particles finish their lives unless cleared. Random values come from the world's effects
/// random source (<see cref="World.EffectsRandom"/>), so a seeded world replays the same particles and
/// particles never change what play draws. The buffer is allocated once, for
/// <see cref="MaxParticles"/>, at Start (or the first emission before it); nothing is allocated per frame.
/// In a world no host draws (<see cref="RenderRegistry.HasViewer"/> false) particles are only counted:
/// they are born, draw their random values and die exactly as when drawn, but they are not moved nor
/// placed, so their positions, velocities and rotations mean nothing there.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>World gravity the <see cref="GravityModifier"/> scales, in units per second squared.</summary>
    public const float Gravity = 9.81f;

    // The buffer is made at the first emission: many systems (flames that wait for their cue) never emit.
    private Particle[] particles = Array.Empty<Particle>();
    private int maxParticles = 100;
    private int count;
    private int[] burstCyclesDone = Array.Empty<int>();
    private float cycleTime;
    private float emitDebt;
    private readonly List<ParticleSystem> family = new();

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays before the component's first frame and whenever it is enabled again.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Runs on unscaled time, so it keeps moving while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 2f;
    public FloatRange StartSize { get; set; } = 0.3f;
    public FloatRange StartRotation { get; set; } = 0f;
    public FloatRange AngularVelocity { get; set; } = 0f;
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies each particle's start colour over its life; null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies each particle's start size over its life; null keeps it.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>Share of <see cref="Gravity"/> pulling particles down in world space (0: none).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of velocity lost per second.</summary>
    public float Drag { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The transform particles live in when <see cref="SimulationSpace"/> is Custom (world space while it is null).</summary>
    public Transform? CustomSimulationSpace { get; set; }

    /// <summary>Particles emitted per second of the system's time.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Radius of the emitting disc, or half-length of the emitting edge, in local units.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Spread of the heading either side of local up, in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Picture of each particle; the host uses a soft dot while it is null.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleBlendMode Blend { get; set; } = ParticleBlendMode.Alpha;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            value = Math.Max(1, value);
            if (value == maxParticles) return;
            maxParticles = value;
            if (particles.Length > 0) Array.Resize(ref particles, value);
            count = Math.Min(count, value);
        }
    }

    /// <summary>Live particles now.</summary>
    public int ParticleCount => count;

    /// <summary>The live particles, for drawing; use <see cref="GetParticles"/> to change them.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => cycleTime;

    /// <summary>Emission is running.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Playing: emitting, or stopped but with particles still alive.</summary>
    public bool IsPlaying => IsEmitting || count > 0;

    public override int ExecutionOrder => ExecutionOrders.Particles;

    /// <summary>Starts emission (a fresh cycle unless already emitting), on the child systems too when <paramref name="withChildren"/>.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlaySelf();
            return;
        }
        CollectFamily();
        for (int i = 0; i < family.Count; i++) family[i].PlaySelf();
        family.Clear();
    }

    /// <summary>Stops emission; live particles finish their lives, or vanish at once when <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (!withChildren)
        {
            StopSelf(clear);
            return;
        }
        CollectFamily();
        for (int i = 0; i < family.Count; i++) family[i].StopSelf(clear);
        family.Clear();
    }

    /// <summary>Removes every live particle without stopping emission.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            count = 0;
            return;
        }
        CollectFamily();
        for (int i = 0; i < family.Count; i++) family[i].count = 0;
        family.Clear();
    }

    /// <summary>Emits <paramref name="amount"/> particles at once, playing or not.</summary>
    public void Emit(int amount)
    {
        if (amount <= 0) return;
        var frame = new EmitFrame(this, World.Rendering.HasViewer);
        for (int i = 0; i < amount; i++) EmitOne(ref frame);
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/> and returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(count, buffer.Length);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="amount"/> of <paramref name="buffer"/> (at most <see cref="MaxParticles"/>).</summary>
    public void SetParticles(Particle[] buffer, int amount)
    {
        count = Math.Clamp(Math.Min(amount, buffer.Length), 0, maxParticles);
        if (count > particles.Length) particles = new Particle[maxParticles];
        Array.Copy(buffer, particles, count);
    }

    /// <summary>Size of a particle now, after the over-life change.</summary>
    public float CurrentSize(in Particle particle)
        => SizeOverLifetime == null ? particle.StartSize : particle.StartSize * SizeOverLifetime.Evaluate(particle.NormalizedAge);

    /// <summary>Colour of a particle now, after the over-life change.</summary>
    public Color CurrentColor(in Particle particle)
        => ColorOverLifetime == null ? particle.StartColor : particle.StartColor * ColorOverLifetime.Evaluate(particle.NormalizedAge);

    /// <summary>The transform particle positions are relative to, or null for world space.</summary>
    public Transform? SimulationTransform => SimulationSpace switch
    {
        ParticleSimulationSpace.Local => Transform,
        ParticleSimulationSpace.Custom => CustomSimulationSpace,
        _ => null,
    };

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // The first time waits for Start, so settings made just after AddComponent count.
        if (PlayOnAwake && Started) PlaySelf();
    }

    protected internal override void Start()
    {
        ReserveBuffers();
        if (PlayOnAwake) PlaySelf();
    }

    /// <summary>Sizes the particle buffers for <see cref="MaxParticles"/>, as Start does: for a system kept
    /// switched off that may first emit before its Start (switched on and played in the same frame).</summary>
    public void ReserveBuffers()
    {
        // Sized once the builder has set the limits, so the first emission in play allocates nothing.
        if (particles.Length < maxParticles) particles = new Particle[maxParticles];
        if (burstCyclesDone.Length < Bursts.Count) Array.Resize(ref burstCyclesDone, Bursts.Count);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsEmitting = false;
        count = 0;
    }

    protected internal override void Update()
    {
        // Most systems wait for their cue most of the time.
        if (count == 0 && !IsEmitting) return;
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0) return;
        bool drawn = World.Rendering.HasViewer;
        if (count > 0)
        {
            if (drawn) Age(dt);
            else CountDown(dt);
        }
        if (IsEmitting) RunEmission(dt, drawn);
    }

    private void PlaySelf()
    {
        if (IsEmitting) return;
        IsEmitting = true;
        cycleTime = 0;
        emitDebt = 0;
        ResetBursts();
    }

    private void StopSelf(bool clear)
    {
        IsEmitting = false;
        if (clear) count = 0;
    }

    private void CollectFamily()
    {
        family.Clear();
        GameObject.GetComponentsInChildren(family, includeInactive: true);
    }

    private void ResetBursts()
    {
        if (burstCyclesDone.Length < Bursts.Count) burstCyclesDone = new int[Bursts.Count];
        Array.Clear(burstCyclesDone);
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(GravityInSpace() * (GravityModifier * Gravity * dt), 0);
        float keep = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1f;
        var live = particles.AsSpan(0, count);
        int alive = 0;
        for (int i = 0; i < live.Length; i++)
        {
            // Read from the particle as it was and written after the move: a copy of a particle just
            // written to stalls on the stores still in flight.
            ref var was = ref live[i];
            float left = was.RemainingLifetime - dt;
            if (left <= 0) continue;
            var velocity = (was.Velocity + gravity) * keep;
            var position = was.Position + velocity * dt;
            float rotation = was.Rotation + was.AngularVelocity * dt;
            // Compact in place, keeping the order so particles never swap depth while drawn.
            if (alive != i) live[alive] = was;
            ref var p = ref live[alive++];
            p.RemainingLifetime = left;
            p.Velocity = velocity;
            p.Position = position;
            p.Rotation = rotation;
        }
        count = alive;
    }

    /// <summary><see cref="Age"/> with no one to see the particles: the same lives and deaths with no
    /// motion. Their order is no one's concern then (nothing is drawn; the count is all that is read), so
    /// a death takes the last particle into its place instead of moving every one after it down.</summary>
    private void CountDown(float dt)
    {
        var live = particles.AsSpan(0, count);
        int n = live.Length;
        for (int i = 0; i < n;)
        {
            float left = live[i].RemainingLifetime - dt;
            if (left > 0)
            {
                live[i++].RemainingLifetime = left;
                continue;
            }
            // The last one has not been counted down yet: it is, in this place, next.
            if (i != --n) live[i] = live[n];
        }
        count = n;
    }

    private void RunEmission(float dt, bool drawn)
    {
        // The emitter's placement is read at the frame's first particle, and only for a viewer.
        var frame = new EmitFrame(this, drawn);
        float duration = Duration > 0 ? Duration : 1e-4f;
        float start = cycleTime;
        float end = start + dt;
        EmitFor(MathF.Min(end, duration) - start, ref frame);
        FireBursts(MathF.Min(end, duration), ref frame);

        if (end < duration)
        {
            cycleTime = end;
            return;
        }
        if (!Looping)
        {
            cycleTime = duration;
            IsEmitting = false;
            return;
        }
        // A new cycle: the time left over carries into it, and its bursts fire afresh.
        cycleTime = (end - duration) % duration;
        ResetBursts();
        EmitFor(cycleTime, ref frame);
        FireBursts(cycleTime, ref frame);
    }

    private void EmitFor(float seconds, ref EmitFrame frame)
    {
        emitDebt += RateOverTime * seconds;
        // The tolerance keeps float sums such as 60 x (1/60 s) x 10 from falling one particle short.
        int due = (int)(emitDebt + 1e-3f);
        emitDebt -= due;
        for (int i = 0; i < due; i++) EmitOne(ref frame);
    }

    private void FireBursts(float until, ref EmitFrame frame)
    {
        if (burstCyclesDone.Length < Bursts.Count) Array.Resize(ref burstCyclesDone, Bursts.Count);
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            int cycles = Math.Max(1, burst.Cycles);
            while (burstCyclesDone[b] < cycles && burst.Time + burstCyclesDone[b] * burst.Interval <= until)
            {
                burstCyclesDone[b]++;
                for (int i = 0; i < burst.Count; i++) EmitOne(ref frame);
            }
        }
    }

    private void EmitOne(ref EmitFrame frame)
    {
        if (count >= maxParticles) return;
        if (particles.Length < maxParticles) Array.Resize(ref particles, maxParticles);
        var random = World.EffectsRandom;
        if (!frame.Placed)
        {
            EmitUnseen(random);
            return;
        }
        EmitterSampler.Sample(Shape, ShapeRadius, ShapeAngle, random, out var position, out var direction);

        ref var p = ref particles[count++];
        float speed = StartSpeed.Pick(random);
        if (SimulationSpace == ParticleSimulationSpace.Local)
        {
            p.Position = new Vector3(position, 0);
            p.Velocity = new Vector3(direction * speed, 0);
        }
        else
        {
            frame.Read();
            var world = Vector2.Transform(position, frame.EmitterToWorld);
            var worldDirection = Degrees.Rotate(direction, frame.EmitterRotation);
            if (frame.Space != null)
            {
                world = frame.Space.InverseTransformPoint(world);
                worldDirection = Degrees.Rotate(worldDirection, -frame.Space.Rotation);
            }
            p.Position = new Vector3(world, frame.Space == null ? frame.EmitterZ : 0);
            p.Velocity = new Vector3(worldDirection * speed, 0);
        }
        p.Rotation = StartRotation.Pick(random);
        p.AngularVelocity = AngularVelocity.Pick(random);
        p.StartSize = StartSize.Pick(random);
        p.StartColor = StartColor.Pick(random);
        p.StartLifetime = MathF.Max(1e-4f, StartLifetime.Pick(random));
        p.RemainingLifetime = p.StartLifetime;
    }

    /// <summary>A particle no one sees: it draws as many values as a seen one, in the same order, but
    /// keeps only its life (the last of them); it has no size, so a viewer that comes later never sees it.</summary>
    private void EmitUnseen(RandomSource random)
    {
        random.Skip(EmitterSampler.Draws(Shape) + StartSpeed.Draws + StartRotation.Draws + AngularVelocity.Draws
            + StartSize.Draws + StartColor.Draws);
        ref var p = ref particles[count++];
        p = default;
        p.StartLifetime = MathF.Max(1e-4f, StartLifetime.Pick(random));
        p.RemainingLifetime = p.StartLifetime;
    }

    private Vector2 GravityInSpace()
    {
        var down = new Vector2(0, -1);
        var space = SimulationTransform;
        return space == null ? down : Degrees.Rotate(down, -space.Rotation);
    }

    /// <summary>The emitter's placement, read once per emitting frame rather than per particle, and only
    /// when a particle is placed in another space than the emitter's own.</summary>
    private struct EmitFrame
    {
        public Matrix3x2 EmitterToWorld;
        public float EmitterRotation;
        public float EmitterZ;
        public Transform? Space;
        private readonly ParticleSystem system;
        private bool read;

        public EmitFrame(ParticleSystem system, bool placed)
        {
            this.system = system;
            Placed = placed;
        }

        /// <summary>Particles are placed and sent on their way (someone sees them).</summary>
        public readonly bool Placed { get; }

        public void Read()
        {
            if (read) return;
            read = true;
            var transform = system.Transform;
            EmitterToWorld = transform.LocalToWorld;
            EmitterRotation = transform.Rotation;
            EmitterZ = transform.Position.Z;
            Space = system.SimulationSpace == ParticleSimulationSpace.Custom ? system.CustomSimulationSpace : null;
        }
    }
}
