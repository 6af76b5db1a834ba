using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Every picture of the game, by name and size. The desktop host paints a picture for each of
/// these names at start-up; the scene builders hand them to renderers and images. World sizes
/// assume a playfield of 9 x 16 units (camera half-height 8): the ball is 1 unit across.
/// </summary>
public static class Pictures
{
    /// <summary>Ball art: 1 unit across.</summary>
    public static readonly Sprite Ball = new("ball", 128, 128, 128);
    public static readonly Sprite BallBurn = new("ball_burn", 128, 128, 128);

    /// <summary>The ring seen slightly from above, 1.75 units wide: the back half drawn behind the ball, the front half in front.</summary>
    public static readonly Sprite HoopBack = new("hoop_back", 224, 64, 128);
    public static readonly Sprite HoopFront = new("hoop_front", 224, 64, 128);

    /// <summary>The same ring in greys, for a tint to colour it (the coloured hoops).</summary>
    public static readonly Sprite HoopBackTint = new("hoop_back_tint", 224, 64, 128);
    public static readonly Sprite HoopFrontTint = new("hoop_front_tint", 224, 64, 128);

    /// <summary>The bracket from the ring to the backboard, pivot at its backboard end (right edge).</summary>
    public static readonly Sprite HoopSupport = new("hoop_support", 64, 32, 128, new Vector2(1f, 0.5f));

    /// <summary>The backboard's post and board, 1 unit tall at scale 1 with the pivot at the bottom,
    /// so a y scale of s makes them s units tall.</summary>
    public static readonly Sprite HoopPost = new("hoop_post", 24, 128, 128, new Vector2(0.5f, 0f));
    public static readonly Sprite HoopBoard = new("hoop_board", 40, 128, 128, new Vector2(0.5f, 0f));

    /// <summary>Soft-edged stroke for lines and the net (stretched along each segment).</summary>
    public static readonly Sprite NetLine = new("net_line", 16, 16, 128);

    /// <summary>A thin bright ring for the swish wave, 1 unit across.</summary>
    public static readonly Sprite Wave = new("wave", 128, 128, 128);

    /// <summary>The lightning skin's strike: a jagged bolt the playfield's height (16 units), 2 units wide.</summary>
    public static readonly Sprite LightningBolt = new("lightning_bolt", 128, 1024, 64);

    /// <summary>Particle pictures (a particle system sizes them itself).</summary>
    public static readonly Sprite ParticleSoft = new("particle_soft", 64, 64, 64);
    public static readonly Sprite ParticleFlame = new("particle_flame", 64, 64, 64);
    public static readonly Sprite ParticleSpark = new("particle_spark", 32, 32, 32);

    /// <summary>The ball's shadow on the floor, 1 x 0.25 units.</summary>
    public static readonly Sprite Shadow = new("shadow", 128, 32, 128);

    /// <summary>The playfield's backdrop, 9 x 16 units, centred.</summary>
    public static readonly Sprite Background = new("background", 360, 640, 40);

    /// <summary>A length of twisted rope, 0.125 x 1 units, stretched by its object to the length it hangs.</summary>
    public static readonly Sprite Rope = new("rope", 16, 128, 128);

    /// <summary>White shapes for the interface, tinted by their images.</summary>
    public static readonly Sprite UiButton = new("ui_button", 256, 96, 100);
    public static readonly Sprite UiCircle = new("ui_circle", 128, 128, 100);
    public static readonly Sprite UiRing = new("ui_ring", 128, 128, 100);
    public static readonly Sprite UiBar = new("ui_bar", 256, 32, 100);
    public static readonly Sprite UiPanel = new("ui_panel", 270, 480, 100);
    public static readonly Sprite UiWhite = new("ui_white", 8, 8, 100);

    /// <summary>Every picture, for the host's painter and for checks.</summary>
    public static IReadOnlyList<Sprite> All { get; } = new[]
    {
        Ball, BallBurn, HoopBack, HoopFront, HoopBackTint, HoopFrontTint, HoopSupport, HoopPost, HoopBoard, NetLine, Wave,
        ParticleSoft, ParticleFlame, ParticleSpark, Shadow, Background, LightningBolt, SkinPictures.Mystery, Rope,
        UiButton, UiCircle, UiRing, UiBar, UiPanel, UiWhite,
    };
}
