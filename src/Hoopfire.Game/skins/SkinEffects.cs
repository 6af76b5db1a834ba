using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What a skin adds to the ball's common effects: flames in its fire colour, the particles
/// some looks need in play (the comet's tail, the sun's corona, the disco ball's glints) and the
/// lightning skin's strike.</summary>
public static class SkinEffects
{
    /// <summary>The flames' colours at birth and at death. Warm fire colours and those too dark to glow
    /// keep the game's own flames; other skins burn in their fire colour.</summary>
    public static (Color Hot, Color Cool) FlameColors(BallParameters skin)
    {
        var fire = skin.OnFireSwishColor;
        float lightness = 0.3f * fire.R + 0.59f * fire.G + 0.11f * fire.B;
        bool warm = fire.R >= 0.8f && fire.B <= 0.45f;
        if (warm || lightness < 0.25f) return (Effects.FlameYellow, Effects.FlameRed);
        var hot = Color.Lerp(new Color(fire.R, fire.G, fire.B, 1f), Color.White, 0.45f);
        return (hot, new Color(fire.R * 0.9f, fire.G * 0.9f, fire.B * 0.9f, 0f));
    }

    /// <summary>The particles the skin's look needs in play, on the ball's root; none for most looks.</summary>
    public static void AddLookParticles(GameObject ball, SkinLook look)
    {
        switch (look.Style)
        {
            case SkinStyles.Comet: CometTail(ball); break;
            case SkinStyles.Sun: SunCorona(ball); break;
            case SkinStyles.Disco: DiscoGlints(ball); break;
        }
    }

    /// <summary>A strike at the playfield's centre line; it flashes and removes itself.</summary>
    public static Template LightningStrike() => new("LightningStrike", root =>
    {
        var bolt = root.AddComponent<SpriteRenderer>();
        bolt.Sprite = Pictures.LightningBolt;
        bolt.SortingOrder = SortingOrders.Effects;
        root.AddComponent<LightningStrike>().bolt = bolt;
    });

    private static ParticleSystem Add(GameObject ball, string name, Sprite sprite, int sortingOrder)
    {
        var system = ball.CreateChild(name).AddComponent<ParticleSystem>();
        system.Sprite = sprite;
        system.SortingOrder = sortingOrder;
        system.Looping = true;
        system.PlayOnAwake = true;
        system.Blend = ParticleBlendMode.Additive;
        return system;
    }

    // Left where the ball was, so the tail streams behind it whichever way it flies, and longer the faster it goes.
    private static void CometTail(GameObject ball)
    {
        var tail = Add(ball, "CometTail", Pictures.ParticleSoft, SortingOrders.Ball - 2);
        tail.SimulationSpace = ParticleSimulationSpace.World;
        tail.RateOverTime = 70;
        tail.StartLifetime = new FloatRange(0.35f, 0.5f);
        tail.StartSpeed = 0f;
        tail.StartSize = new FloatRange(0.8f, 1.0f);
        tail.Shape = EmitterShape.Circle;
        tail.ShapeRadius = 0.12f;
        tail.ColorOverLifetime = ColorGradient.Between(new Color(0.75f, 0.92f, 1f, 0.6f), new Color(0.25f, 0.55f, 1f, 0f));
        tail.SizeOverLifetime = FloatCurve.Linear(1f, 0.15f);
        tail.MaxParticles = 40;
    }

    private static void SunCorona(GameObject ball)
    {
        var corona = Add(ball, "SunCorona", Pictures.ParticleSoft, SortingOrders.Ball - 1);
        corona.SimulationSpace = ParticleSimulationSpace.World;
        corona.RateOverTime = 28;
        corona.StartLifetime = new FloatRange(0.35f, 0.55f);
        corona.StartSpeed = new FloatRange(0.5f, 1.1f);
        corona.StartSize = new FloatRange(0.3f, 0.5f);
        corona.Shape = EmitterShape.Circle;
        corona.ShapeRadius = 0.45f;
        corona.ColorOverLifetime = ColorGradient.Between(new Color(1f, 0.9f, 0.35f, 0.75f), new Color(1f, 0.45f, 0.05f, 0f));
        corona.SizeOverLifetime = FloatCurve.Linear(1f, 0.2f);
        corona.MaxParticles = 24;
    }

    // Glints on the ball's own tiles: local, so they turn with the ball.
    private static void DiscoGlints(GameObject ball)
    {
        var glints = Add(ball, "DiscoGlints", Pictures.ParticleSpark, SortingOrders.Ball + 1);
        glints.SimulationSpace = ParticleSimulationSpace.Local;
        glints.RateOverTime = 12;
        glints.StartLifetime = new FloatRange(0.2f, 0.4f);
        glints.StartSpeed = 0f;
        glints.StartSize = new FloatRange(0.18f, 0.32f);
        glints.Shape = EmitterShape.Circle;
        glints.ShapeRadius = 0.42f;
        glints.StartColor = new ColorRange(Color.White, new Color(1f, 0.7f, 0.9f, 1f));
        glints.ColorOverLifetime = new ColorGradient((0f, new Color(1, 1, 1, 0)), (0.3f, Color.White), (1f, new Color(1, 1, 1, 0)));
        glints.SizeOverLifetime = new FloatCurve((0f, 0.3f), (0.3f, 1f), (1f, 0.2f));
        glints.MaxParticles = 8;
    }
}
