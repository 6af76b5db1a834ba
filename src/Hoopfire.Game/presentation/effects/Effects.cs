/*
 * Configures particle systems in code and hands them back for the caller to play; nothing here
 * starts one. The child effects go through Add, which sets a shared base, and each builder then
 * overrides what differs, so a change in Add reaches every effect but IgniteBurst, which fills the
 * root of its own template. Steady effects emit by rate, while one-shot effects set the rate to 0
 * and rely on a single burst at time 0. Each MaxParticles stands above the peak its own settings
 * can reach in one run, so raising a rate, a burst or a lifetime means checking that cap too.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The particle effects of the ball and the hoops, as small builders.</summary>
public static class Effects
{
    public static readonly Color FlameYellow = new(1f, 0.85f, 0.3f, 1f);
    /// <summary>
    /// Alpha is 0, so a gradient ending here fades the flame out as well as reddening it; used as a
    /// plain start colour it would be invisible.
    /// </summary>
    public static readonly Color FlameRed = new(1f, 0.25f, 0.05f, 0f);

    /// <summary>A stopped system on a new child, ready for Play.</summary>
    private static ParticleSystem Add(GameObject parent, string name, Sprite sprite, int sortingOrder)
    {
        var obj = parent.CreateChild(name);
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Sprite = sprite;
        system.SortingOrder = sortingOrder;
        // In world space, particles already born stay where they were while the parent moves on,
        // which is what draws a trail behind the ball.
        system.SimulationSpace = ParticleSimulationSpace.World;
        return system;
    }

    /// <summary>Flames streaming up from a burning ball, in the game's fire colours.</summary>
    public static ParticleSystem BallFlames(GameObject ball) => BallFlames(ball, FlameYellow, FlameRed);

    /// <summary>Flames streaming up from a burning ball, from <paramref name="hot"/> at birth to <paramref name="cool"/>.</summary>
    public static ParticleSystem BallFlames(GameObject ball, Color hot, Color cool)
    {
        // Drawn at order 9, between the smoulder's smoke at 8 and the sparks at 11.
        var flames = Add(ball, "BurnParticles", Pictures.ParticleFlame, 9);
        flames.Looping = true;
        // At 60 a second and at most 0.45 s of life, about 27 flames are alive at once, well under
        // the cap of 64.
        flames.RateOverTime = 60;
        flames.StartLifetime = new FloatRange(0.25f, 0.45f);
        flames.StartSpeed = new FloatRange(0.5f, 1.5f);
        flames.StartSize = new FloatRange(0.6f, 1.0f);
        flames.Shape = EmitterShape.Circle;
        flames.ShapeRadius = 0.35f;
        // Negative gravity pulls the flames upward, faster as they age.
        flames.GravityModifier = -0.4f;
        // The fade comes only from the alpha of the cool colour: a caller passing an opaque one
        // gets flames that shrink to 0.3 of their size and then vanish abruptly.
        flames.ColorOverLifetime = ColorGradient.Between(hot, cool);
        flames.SizeOverLifetime = FloatCurve.Linear(1f, 0.3f);
        flames.Blend = ParticleBlendMode.Additive;
        flames.MaxParticles = 64;
        // Flames lick upward however the ball spins.
        flames.GameObject.AddComponent<LockRotation>();
        // The sparks are a child of the flames' object, so they share its locked rotation and go
        // with it when it is deactivated or destroyed; the caller is handed only the flames.
        var sparks = Add(flames.GameObject, "Sparks", Pictures.ParticleSpark, 11);
        sparks.RateOverTime = 20;
        sparks.StartLifetime = new FloatRange(0.3f, 0.6f);
        sparks.StartSpeed = new FloatRange(1f, 3f);
        sparks.StartSize = new FloatRange(0.1f, 0.2f);
        sparks.Shape = EmitterShape.Circle;
        sparks.ShapeRadius = 0.4f;
        // Taking the hot colour keeps the sparks matched to a skin that passes its own fire
        // colours.
        sparks.StartColor = hot;
        sparks.Blend = ParticleBlendMode.Additive;
        sparks.MaxParticles = 32;
        return flames;
    }

    /// <summary>The smoulder of a second swish in a row: a thin trail of warm smoke.</summary>
    public static ParticleSystem BallSmoulder(GameObject ball)
    {
        var smoke = Add(ball, "SoftBurnParticles", Pictures.ParticleSoft, 8);
        smoke.RateOverTime = 30;
        smoke.StartLifetime = new FloatRange(0.3f, 0.5f);
        smoke.StartSpeed = new FloatRange(0.2f, 0.6f);
        smoke.StartSize = new FloatRange(0.5f, 0.8f);
        smoke.Shape = EmitterShape.Circle;
        smoke.ShapeRadius = 0.3f;
        // Fades from a warm, partly clear orange to a fully clear grey. Blend is not set to
        // additive as it is for the flames, since adding light would make the grey glow instead of
        // reading as smoke.
        smoke.ColorOverLifetime = ColorGradient.Between(new Color(1f, 0.6f, 0.2f, 0.6f), new Color(0.4f, 0.4f, 0.4f, 0f));
        smoke.MaxParticles = 32;
        smoke.GameObject.AddComponent<LockRotation>();
        return smoke;
    }

    /// <summary>A puff under the ball at each tap.</summary>
    public static ParticleSystem BallTouch(GameObject ball)
    {
        var puff = Add(ball, "TouchParticle", Pictures.ParticleSoft, 8);
        puff.Looping = false;
        puff.Duration = 0.2f;
        puff.RateOverTime = 0;
        // With the rate at 0 this burst is the only source: 8 particles at the start of each play.
        // The cap of 16 has room for two such puffs, which matters when taps come closer together
        // than the 0.35 s a particle can live.
        puff.Bursts.Add(new ParticleBurst(0, 8));
        puff.StartLifetime = new FloatRange(0.2f, 0.35f);
        puff.StartSpeed = new FloatRange(1f, 2.5f);
        puff.StartSize = new FloatRange(0.2f, 0.35f);
        puff.Shape = EmitterShape.Circle;
        puff.ShapeRadius = 0.4f;
        puff.ColorOverLifetime = ColorGradient.Between(new Color(1, 1, 1, 0.7f), new Color(1, 1, 1, 0));
        puff.MaxParticles = 16;
        return puff;
    }

    /// <summary>A burst of embers where a burning swish lands.</summary>
    public static ParticleSystem BallSwish(GameObject ball)
    {
        var burst = Add(ball, "SwishParticle", Pictures.ParticleSpark, 12);
        burst.Looping = false;
        burst.Duration = 0.3f;
        burst.RateOverTime = 0;
        burst.Bursts.Add(new ParticleBurst(0, 24));
        burst.StartLifetime = new FloatRange(0.4f, 0.8f);
        burst.StartSpeed = new FloatRange(3f, 6f);
        burst.StartSize = new FloatRange(0.12f, 0.25f);
        burst.Shape = EmitterShape.Circle;
        burst.ShapeRadius = 0.3f;
        // Embers start between yellow and orange, both opaque, and no colour over lifetime is set,
        // so they do not fade through a gradient as the flames do.
        burst.StartColor = new ColorRange(FlameYellow, new Color(1f, 0.5f, 0.1f, 1f));
        burst.GravityModifier = 0.5f;
        burst.Blend = ParticleBlendMode.Additive;
        // Only 8 places remain above the 24 of one burst, so a second burst within the 0.8 s the
        // first can live may be cut short.
        burst.MaxParticles = 32;
        // The embers fly out, then chase the ball like the tail of a comet.
        burst.GameObject.AddComponent(new ParticleSeekOptimized { target = ball, force = 10f });
        return burst;
    }

    /// <summary>A flare of flame where the ball catches fire: one burst on its own object, which the
    /// ball's skin keeps and plays again at its next ignition.</summary>
    public static Template IgniteBurst() => new("IgniteBurst", root =>
    {
        // Built on the template's root instead of through Add, so the settings Add would make are
        // repeated here as needed; PlayOnAwake is not among them and keeps the component's
        // default.
        var flare = root.AddComponent<ParticleSystem>();
        flare.Sprite = Pictures.ParticleFlame;
        flare.SortingOrder = 12;
        flare.SimulationSpace = ParticleSimulationSpace.World;
        flare.Looping = false;
        flare.Duration = 0.8f;
        flare.RateOverTime = 0;
        flare.Bursts.Add(new ParticleBurst(0, 28));
        // The burst fires at time 0 and its longest life is 0.7 s, so the last flame is gone
        // before the 0.8 s duration ends.
        flare.StartLifetime = new FloatRange(0.35f, 0.7f);
        flare.StartSpeed = new FloatRange(2.5f, 5.5f);
        flare.StartSize = new FloatRange(0.5f, 1.1f);
        flare.Shape = EmitterShape.Circle;
        flare.ShapeRadius = 0.4f;
        flare.GravityModifier = -0.3f;
        flare.ColorOverLifetime = ColorGradient.Between(FlameYellow, FlameRed);
        flare.SizeOverLifetime = FloatCurve.Linear(1f, 0.2f);
        flare.Blend = ParticleBlendMode.Additive;
        flare.MaxParticles = 32;
    });

    /// <summary>Fire licking up from a ring a burning ball went through.</summary>
    public static ParticleSystem HoopFlames(GameObject ring)
    {
        var flames = Add(ring, "BurnParticles", Pictures.ParticleFlame, 16);
        flames.Shape = EmitterShape.Edge;
        flames.ShapeRadius = 0.75f;
        flames.ShapeAngle = 10;
        flames.RateOverTime = 50;
        flames.StartLifetime = new FloatRange(0.3f, 0.5f);
        flames.StartSpeed = new FloatRange(0.8f, 1.6f);
        flames.StartSize = new FloatRange(0.4f, 0.7f);
        flames.ColorOverLifetime = ColorGradient.Between(FlameYellow, FlameRed);
        flames.SizeOverLifetime = FloatCurve.Linear(1f, 0.2f);
        flames.Blend = ParticleBlendMode.Additive;
        // Overrides the world space set by Add, so the fire stays attached to a ring that moves.
        // The embers below keep world space and are left behind by it.
        flames.SimulationSpace = ParticleSimulationSpace.Local;
        flames.MaxParticles = 48;
        var embers = Add(flames.GameObject, "Embers", Pictures.ParticleSpark, 17);
        embers.Shape = EmitterShape.Edge;
        // Same radius as the flames above, so both rise from the same stretch of the ring; change
        // the two together.
        embers.ShapeRadius = 0.75f;
        embers.RateOverTime = 15;
        embers.StartLifetime = new FloatRange(0.4f, 0.8f);
        embers.StartSpeed = new FloatRange(1f, 2.5f);
        embers.StartSize = new FloatRange(0.08f, 0.15f);
        embers.StartColor = FlameYellow;
        embers.Blend = ParticleBlendMode.Additive;
        embers.MaxParticles = 24;
        return flames;
    }

    /// <summary>Sparkles falling out of the net after a swish.</summary>
    public static ParticleSystem HoopSwish(GameObject ring)
    {
        var sparkles = Add(ring, "SwishParticles", Pictures.ParticleSpark, 16);
        sparkles.Looping = false;
        sparkles.Duration = 0.3f;
        sparkles.RateOverTime = 0;
        sparkles.Bursts.Add(new ParticleBurst(0, 20));
        sparkles.Shape = EmitterShape.Edge;
        sparkles.ShapeRadius = 0.6f;
        sparkles.ShapeAngle = 40;
        sparkles.StartLifetime = new FloatRange(0.4f, 0.7f);
        sparkles.StartSpeed = new FloatRange(1.5f, 3.5f);
        sparkles.StartSize = new FloatRange(0.1f, 0.2f);
        // Positive gravity makes the sparkles drop, the opposite of the ball's flames.
        sparkles.GravityModifier = 0.8f;
        sparkles.Blend = ParticleBlendMode.Additive;
        sparkles.MaxParticles = 24;
        return sparkles;
    }
}
