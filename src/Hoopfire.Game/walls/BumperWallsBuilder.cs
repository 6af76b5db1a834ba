using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The playfield of the wrong-way mode: the ball is pushed away from the hoop, so the inner side walls
/// are springy bumpers that send it back as fast as it came, and the push is wider, so that a shot
/// banked off the far wall can cross the court. A glowing edge shows the bumper while it is solid.
/// </summary>
public static class BumperWallsBuilder
{
    /// <summary>The bumpers give back all the ball's speed (the ball's own bounciness is less, and the larger wins).</summary>
    public const float Bounciness = 1f;
    public static readonly PhysicsMaterial2D BumperMaterial = new(0f, Bounciness);

    /// <summary>A tap's and the launch's push: as high as in the other modes, twice as wide.</summary>
    public static readonly Vector2 ImpulseForce = new(9f, PlayfieldLayout.ImpulseForce.Y);
    public static readonly Vector2 FirstImpulseForce = new(5f, PlayfieldLayout.FirstImpulseForce.Y);

    public static readonly Color EdgeColor = new(0.3f, 0.9f, 1f, 0.9f);

    public static void Add(GameObject root, ReverseDunkGameMode mode)
    {
        mode.references.impulseForce = ImpulseForce;
        mode.references.firstImpulseForce = FirstImpulseForce;
        var walls = mode.references.walls;
        if (walls == null) return;
        Bumper(root, walls.references.leftWall, -1);
        Bumper(root, walls.references.rightWall, 1);
    }

    private static void Bumper(GameObject root, Transform? wall, float side)
    {
        if (wall == null) return;
        var box = wall.GameObject.GetComponent<BoxCollider2D>();
        if (box != null) box.Material = BumperMaterial;
        // The edge is drawn by the wall's own object so it shows exactly while the wall is solid; the
        // wall is stretched tall, so the edge undoes that stretch.
        var edge = wall.GameObject.CreateChild("BumperEdge");
        edge.AddComponent<BumperEdge>().side = side;
        var renderer = edge.AddComponent<SpriteRenderer>();
        renderer.Sprite = Pictures.UiWhite;
        renderer.Color = EdgeColor;
        renderer.SortingOrder = SortingOrders.Effects;
    }
}
