using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Builds the ball: a 1-unit circle of mass 1 (so an impulse is a change of velocity), pulled
/// at twice the world's gravity for a snappy arcade arc, bouncy enough to hop on the ground and
/// rims, with a little drag so a long flight slows. It is no bullet: its fastest fall (25 units a
/// second from the roof) moves 0.42 a step, far less than the 1.16 across a rim and the ball, and
/// the swept tests of a bullet allocate at every step. Its skin carries the picture and the tap, smoulder, fire and swish
/// effects; the shadow rides along the shadow line.
/// </summary>
public static class BallTemplateBuilder
{
    public static readonly PhysicsMaterial2D BallMaterial = new(PlayfieldLayout.BallFriction, PlayfieldLayout.BallBounciness);

    /// <summary>The ball of <paramref name="skin"/>: its pictures, flames in its fire colour, the particles its
    /// look needs and the skin component of its effect.</summary>
    public static Template Build(BallParameters skin)
    {
        var (hot, cool) = SkinEffects.FlameColors(skin);
        var normal = SkinPictures.Play(skin);
        var burning = SkinPictures.Burn(skin.Id);
        return Build(normal, burning, skin.FlipSpriteWithDirection, root =>
        {
            switch (skin.Effect)
            {
                case SkinEffect.Lightning:
                    var lightning = root.AddComponent<BallSkinLightning>();
                    lightning.lightningParticle = SkinEffects.LightningStrike();
                    return lightning;
                case SkinEffect.Rainbow:
                    var rainbow = root.AddComponent<BallSkinRainbow>();
                    rainbow.gradient = skin.Gradient;
                    return rainbow;
                default:
                    return root.AddComponent<BallSkin>();
            }
        }, hot, cool, skin.Look);
    }

    /// <summary>The game's own ball, with a plain skin.</summary>
    public static Template Build(Sprite normal, Sprite burning, bool flipWithDirection = false)
        => Build(normal, burning, flipWithDirection, root => root.AddComponent<BallSkin>(), Effects.FlameYellow, Effects.FlameRed, null);

    private static Template Build(Sprite normal, Sprite burning, bool flipWithDirection, Func<GameObject, BallSkin> addSkin,
        Color hot, Color cool, SkinLook? look) => new("Ball", root =>
    {
        root.Tag = Ball.BallTag;
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Mass = PlayfieldLayout.BallMass;
        body.GravityScale = PlayfieldLayout.BallGravityScale;
        body.Drag = PlayfieldLayout.BallDrag;
        body.AngularDrag = PlayfieldLayout.BallAngularDrag;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = PlayfieldLayout.BallRadius;
        circle.Material = BallMaterial;

        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = normal;
        picture.SortingOrder = SortingOrders.Ball;

        var shadow = root.CreateChild("Shadow");
        var shadowPicture = shadow.AddComponent<SpriteRenderer>();
        shadowPicture.Sprite = Pictures.Shadow;
        shadowPicture.Color = new Color(0, 0, 0, 0.35f);
        shadowPicture.SortingOrder = SortingOrders.Shadow;

        var skin = addSkin(root);
        skin.spriteRenderer = picture;
        skin.normalSprite = normal;
        skin.burnSprite = burning;
        skin.flipSpriteWithDirection = flipWithDirection;
        skin.burnParticles = Effects.BallFlames(root, hot, cool);
        skin.softburnParticles = Effects.BallSmoulder(root);
        skin.touchParticle = Effects.BallTouch(root);
        skin.swishParticle = Effects.BallSwish(root);
        skin.igniteBurst = Effects.IgniteBurst();
        if (look != null) SkinEffects.AddLookParticles(root, look);

        var ball = root.AddComponent<Ball>();
        ball.references.rigid2d = body;
        ball.references.shadow = shadow.Transform;
    });

    /// <summary>The sphere that rides on the ball and pushes the nets, a touch larger than the ball so the net visibly gives.</summary>
    public static Template NetCollider() => new("HoopNetCollider", root =>
    {
        var sphere = root.AddComponent<ClothSphereCollider>();
        sphere.Radius = PlayfieldLayout.BallRadius * 1.1f;
    });
}
