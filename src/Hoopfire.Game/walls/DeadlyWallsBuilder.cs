using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The deadly roof and floor of the mode that has them: a trigger just above the ground and one just
/// under the roof, each reached a little before the solid wall behind it, drawn as a glowing red line
/// with a haze toward the playfield, and the burst of the ball that touches one.
/// </summary>
public static class DeadlyWallsBuilder
{
    /// <summary>How far in front of the solid wall the deadly zone begins, and how far behind it it ends.</summary>
    public const float Reach = 0.25f;
    public const float Depth = 0.5f;

    public static readonly Color LineColor = new(1f, 0.16f, 0.2f, 0.95f);
    public static readonly Color HazeColor = new(1f, 0.1f, 0.15f, 0.4f);

    /// <summary>The launch of this mode: high enough that the ball hangs about a second in the air
    /// before it could reach the deadly floor, time for a first tap. The common short launch drops the
    /// ball on the floor before a player can react, which here would end the attempt unplayed.</summary>
    public static readonly Vector2 FirstImpulseForce = new(1.2f, 15f);

    public static void Add(GameObject root, DeadlyRoofBottomGameMode mode)
    {
        mode.references.firstImpulseForce = FirstImpulseForce;
        var explosion = ExplosionTemplate();
        AddZone(root, "DeadlyFloor", PlayfieldLayout.GroundTop, +1, explosion);
        AddZone(root, "DeadlyRoof", PlayfieldLayout.RoofBottom, -1, explosion);
    }

    /// <summary>A deadly zone at the wall surface <paramref name="surfaceY"/>, facing the playfield on side <paramref name="inward"/> (+1 up, -1 down).</summary>
    private static void AddZone(GameObject root, string name, float surfaceY, float inward, Template explosion)
    {
        float centre = surfaceY + inward * (Reach - Depth) / 2;
        var zone = root.CreateChild(name, new Vector3(0, centre, 0));
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(PlayfieldLayout.FloorWidth, Reach + Depth);
        box.IsTrigger = true;
        zone.AddComponent<WallDeadly>().explosionTemplate = explosion;

        var line = root.CreateChild(name + "Line", new Vector3(0, surfaceY + inward * 0.06f, 0));
        Stretch(line, Pictures.UiWhite, PlayfieldLayout.FloorWidth, 0.12f, LineColor, SortingOrders.Effects);
        var haze = root.CreateChild(name + "Haze", new Vector3(0, surfaceY + inward * 0.45f, 0));
        Stretch(haze, Pictures.ParticleSoft, PlayfieldLayout.FloorWidth * 1.4f, 1.4f, HazeColor, SortingOrders.Background + 1);
    }

    private static void Stretch(GameObject obj, Sprite sprite, float width, float height, Color color, int order)
    {
        obj.Transform.LocalScale = new Vector3(width / sprite.WorldSize.X, height / sprite.WorldSize.Y, 1);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingOrder = order;
    }

    /// <summary>The ball's burst: its picture, a little smaller, which grows and fades (the wall animates it).</summary>
    private static Template ExplosionTemplate() => new("BallBurst", root =>
    {
        root.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = Pictures.Ball;
        renderer.SortingOrder = SortingOrders.Effects;
        var glow = root.CreateChild("Glow");
        glow.Transform.LocalScale = new Vector3(3, 3, 1);
        var glowRenderer = glow.AddComponent<SpriteRenderer>();
        glowRenderer.Sprite = Pictures.ParticleSoft;
        glowRenderer.Color = HazeColor;
        glowRenderer.SortingOrder = SortingOrders.Effects - 1;
    });
}
