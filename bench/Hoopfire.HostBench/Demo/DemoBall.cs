/*
 * Moves the demo's ball and drives whatever reacts to it. Create assembles the ball with its
 * shadow, particles and sounds; the caller then hands over the hoops and the effect profile.
 * Update launches the ball if due, integrates its flight and resolves floor and wall hits before
 * it passes the corrected position to CheckHoops and PlaceShadow. UpdateBurn comes last, so a
 * basket scored in this frame can light the fire in the same frame. Hoops hear of the ball through
 * Swish and Touch, and the HUD reads Baskets.
 */
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.HostBench.Demo;

/// <summary>
/// The demo's ball: a simple arc under gravity between the walls and the floor, bounced up by
/// the player's taps or, when nobody taps, by itself; it catches fire after two hoops in a row.
/// </summary>
public sealed class DemoBall : Component
{
    private const float Gravity = -22f;
    private const float Floor = -6.0f;
    private const float Wall = 4.0f;

    private Vector2 velocity;
    private float spin;
    private int direction = 1;
    private int streak;
    /// <summary>
    /// Seconds counted toward the ball bouncing by itself. A tap sets it to -2, so self-bouncing
    /// returns 2.35 s after the last tap.
    /// </summary>
    private float idle;
    private float lastY;
    private SpriteRenderer picture = null!;
    private Transform shadow = null!;
    private ParticleSystem fire = null!;
    private ParticleSystem dust = null!;
    private AudioSource bounce = null!;
    private AudioSource swish = null!;

    public DemoHoop[] Hoops { get; set; } = Array.Empty<DemoHoop>();
    public Camera Camera { get; set; } = null!;
    /// <summary>
    /// Must be set before the ball first updates, since UpdateBurn reads it on every step; Hoops
    /// may stay empty, and then no basket is scored.
    /// </summary>
    public PostProcessProfile Profile { get; set; } = null!;

    /// <summary>How many times the ball went through a hoop.</summary>
    public int Baskets { get; private set; }

    /// <summary>Keeps the ball on fire and both screen effects at full strength (for measuring).</summary>
    public bool AlwaysBurning { get; set; }

    public bool Burning => AlwaysBurning || streak >= 2;

    public static DemoBall Create(World world)
    {
        var obj = world.CreateObject("Ball");
        obj.Transform.Position = new Vector3(0, -3, 0);
        var ball = obj.AddComponent<DemoBall>();
        ball.picture = obj.CreateChild("Picture").AddComponent<SpriteRenderer>();
        ball.picture.Sprite = Pictures.Ball;
        // Lies between a hoop's RingBack (4) and its net (25) and RingFront (30), so the ball
        // appears to pass through the ring.
        ball.picture.SortingOrder = 20;

        var shadow = world.CreateObject("Shadow");
        var shadowPicture = shadow.AddComponent<SpriteRenderer>();
        shadowPicture.Sprite = Pictures.Shadow;
        shadowPicture.SortingOrder = 5;
        ball.shadow = shadow.Transform;

        var fire = obj.AddComponent<ParticleSystem>();
        fire.PlayOnAwake = false;
        fire.Sprite = Pictures.ParticleFlame;
        fire.Blend = ParticleBlendMode.Additive;
        fire.SimulationSpace = ParticleSimulationSpace.World;
        fire.MaxParticles = 200;
        fire.RateOverTime = 90;
        fire.ShapeRadius = 0.3f;
        fire.ShapeAngle = 18;
        fire.StartSpeed = new FloatRange(0.6f, 1.8f);
        fire.StartLifetime = new FloatRange(0.3f, 0.55f);
        fire.StartSize = new FloatRange(0.55f, 0.95f);
        fire.StartRotation = new FloatRange(-20, 20);
        fire.GravityModifier = -0.25f;
        fire.SizeOverLifetime = new FloatCurve((0f, 0.7f), (0.25f, 1f), (1f, 0.25f));
        fire.ColorOverLifetime = new ColorGradient(
            (0f, new Color(1f, 0.95f, 0.7f, 0.9f)),
            (0.35f, new Color(1f, 0.6f, 0.12f, 0.85f)),
            (1f, new Color(0.85f, 0.12f, 0.05f, 0f)));
        fire.SortingOrder = 19;
        ball.fire = fire;

        var sparks = obj.CreateChild("Sparks").AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.Sprite = Pictures.ParticleSpark;
        sparks.Blend = ParticleBlendMode.Additive;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.RateOverTime = 18;
        sparks.ShapeRadius = 0.35f;
        sparks.ShapeAngle = 40;
        sparks.StartSpeed = new FloatRange(1.5f, 3.5f);
        sparks.StartLifetime = new FloatRange(0.3f, 0.6f);
        sparks.StartSize = new FloatRange(0.12f, 0.25f);
        sparks.StartColor = new Color(1f, 0.85f, 0.4f, 1f);
        sparks.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0));
        sparks.SortingOrder = 21;

        var dust = world.CreateObject("Dust").AddComponent<ParticleSystem>();
        dust.PlayOnAwake = false;
        dust.Sprite = Pictures.ParticleSoft;
        dust.Shape = EmitterShape.Edge;
        dust.ShapeRadius = 0.4f;
        dust.ShapeAngle = 70;
        dust.SimulationSpace = ParticleSimulationSpace.World;
        dust.StartSpeed = new FloatRange(0.8f, 2.2f);
        dust.StartLifetime = new FloatRange(0.3f, 0.6f);
        dust.StartSize = new FloatRange(0.15f, 0.35f);
        dust.StartColor = new Color(0.7f, 0.6f, 1f, 0.6f);
        dust.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0));
        dust.Drag = 3;
        dust.SortingOrder = 6;
        ball.dust = dust;

        ball.bounce = obj.AddComponent<AudioSource>();
        ball.bounce.Clip = AudioSynth.Tone("bounce", 180, 70, 0.18f, 0.6f, noise: 0.15f);
        ball.swish = obj.AddComponent<AudioSource>();
        ball.swish.Clip = AudioSynth.Tone("swish", 900, 1400, 0.35f, 0.25f, noise: 0.6f);
        return ball;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        idle += dt;
        bool tapped = World.Input.PointerDown;
        var position = new Vector2(Transform.Position.X, Transform.Position.Y);
        // A tap launches at any height; without one the ball must be falling and below -1.2. An
        // upward speed of 14 to 15.5 against a gravity of 22 climbs v * v / 44, about 4.5 to 5.5
        // units, so a self-bounce peaks at roughly 3 to 4, above both demo rings (2.2 and 0.4).
        if (tapped || (idle > 0.35f && velocity.Y < 0 && position.Y < -1.2f))
        {
            if (tapped) idle = -2f;
            velocity = new Vector2(direction * World.Random.Range(2.6f, 3.6f), World.Random.Range(14f, 15.5f));
            spin = -direction * World.Random.Range(180f, 420f);
        }

        velocity.Y += Gravity * dt;
        // The height before the move lets CheckHoops notice a ring crossed between two frames,
        // though no frame lands exactly on it.
        lastY = position.Y;
        position += velocity * dt;
        if (position.Y < Floor)
        {
            position.Y = Floor;
            // Softer landings make no dust or sound, so a settling ball doesn't click at each tiny
            // bounce. At this threshold the volume is 3 / 15 = 0.2, and it reaches 1 at a speed of
            // 15.
            if (velocity.Y < -3f)
            {
                dust.Emit(14);
                bounce.Volume = Math.Clamp(-velocity.Y / 15f, 0.2f, 1f);
                bounce.Play();
            }
            dust.Transform.Position = new Vector3(position.X, Floor - 0.45f, 0);
            velocity.Y = -velocity.Y * 0.55f;
            velocity.X *= 0.8f;
        }
        if (MathF.Abs(position.X) > Wall)
        {
            position.X = MathF.Sign(position.X) * Wall;
            velocity.X = -velocity.X * 0.7f;
        }
        Transform.Position = new Vector3(position, 0);
        // Only the picture child turns, so the emitters on the ball object don't spin with it.
        picture.Transform.LocalRotation += spin * dt;
        CheckHoops(position);
        PlaceShadow(position);
        UpdateBurn(dt);
    }

    private void CheckHoops(Vector2 position)
    {
        for (int i = 0; i < Hoops.Length; i++)
        {
            var hoop = Hoops[i];
            var ring = hoop.Transform.Position;
            if (MathF.Abs(position.X - ring.X) > 0.75f) continue;
            // Counts a downward crossing once: with the ring at 2.2, a step from 2.3 to 2.1
            // scores, while the next one, from 2.1 to 1.9, only pushes the net below. Rising
            // through the ring doesn't score.
            if (lastY >= ring.Y && position.Y < ring.Y && velocity.Y < 0)
            {
                Baskets++;
                streak++;
                hoop.Swish();
                swish.Play();
                direction = -direction;
            }
            else if (position.Y < ring.Y && position.Y > ring.Y - 1.2f)
            {
                hoop.Touch();
            }
        }
    }

    private void PlaceShadow(Vector2 position)
    {
        float height = position.Y - Floor;
        // Full size on the floor, half size 7 units up, and never below 0.35, which is reached 9.1
        // units up.
        float k = Math.Clamp(1 - height / 14f, 0.35f, 1f);
        shadow.Position = new Vector3(position.X, -6.5f, 0);
        shadow.LocalScale = new Vector3(k, k, 1);
    }

    private void UpdateBurn(float dt)
    {
        bool burning = Burning;
        if (burning && !fire.IsEmitting)
        {
            fire.Play();
            picture.Sprite = Pictures.BallBurn;
        }
        else if (!burning && fire.IsEmitting)
        {
            fire.Stop();
            picture.Sprite = Pictures.Ball;
        }
        // The only place that clears the streak; a miss doesn't. The fire starts at basket 2, ends
        // at 5, starts again at 7 and ends at 10. As burning was read above, the flames stop on
        // the next update, unless AlwaysBurning holds them.
        if (burning && Baskets % 5 == 0 && Baskets > 0) streak = 0;
        float bloomTarget = burning ? 10f : 0.01f;
        float vignetteTarget = burning ? 0.4f : 0.15f;
        var bloom = Profile.Bloom;
        var vignette = Profile.Vignette;
        // Closes part of the gap each frame, about 7% at 60 frames a second. The cap at 1 makes a
        // frame of 0.25 s or longer land on the target instead of overshooting it.
        bloom.Intensity += (bloomTarget - bloom.Intensity) * Math.Min(1, dt * 4);
        vignette.Intensity += (vignetteTarget - vignette.Intensity) * Math.Min(1, dt * 4);
    }
}
