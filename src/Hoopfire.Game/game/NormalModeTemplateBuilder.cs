using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Builds the endless mode with its playfield: the ground under the shadow line (sloping away into
/// a gutter beyond each side of the screen, rising by a solid inner wall), the roof at the
/// top edge of the screen, the four side walls (placed from the camera by <see cref="Walls"/>),
/// the side teleports between the inner and outer walls, and the ball's start. The challenge modes
/// play on the same playfield (<see cref="AddPlayfield"/>).
/// </summary>
public static class NormalModeTemplateBuilder
{
    public static readonly PhysicsMaterial2D GroundMaterial = new(0.5f, 0.3f);
    /// <summary>The side walls are lively: a ball pushed against the wall under a hoop springs back
    /// out into the playfield. The roof gives a firm knock back down.</summary>
    public static readonly PhysicsMaterial2D WallMaterial = new(0.2f, 0.82f);
    public static readonly PhysicsMaterial2D RoofMaterial = new(0.2f, 0.7f);

    public static Template Build() => new("NormalGameMode", root =>
    {
        var mode = new NormalGameMode();
        AddPlayfield(root, mode.references);
        root.AddComponent(mode);
    });

    /// <summary>Puts the playfield of a mode under <paramref name="root"/> and wires it into the mode's
    /// references: the ball's start and pushes, the walls with their teleports, the ground and the roof.
    /// Every mode plays on this playfield; a challenge mode may add to it.</summary>
    public static void AddPlayfield(GameObject root, NormalGameModeReferences references)
    {
        var start = root.CreateChild("BallStart", PlayfieldLayout.BallStartPosition);
        references.ballStartPosition = start.Transform;
        references.firstImpulseForce = PlayfieldLayout.FirstImpulseForce;
        references.impulseForce = PlayfieldLayout.ImpulseForce;

        var wallsObject = root.CreateChild("Walls");
        var walls = wallsObject.AddComponent<Walls>();
        walls.references.leftWall = AddWall(wallsObject, "LeftWall");
        walls.references.rightWall = AddWall(wallsObject, "RightWall");
        walls.references.leftWall2 = AddWall(wallsObject, "LeftWall2");
        walls.references.rightWall2 = AddWall(wallsObject, "RightWall2");
        AddTeleport(wallsObject, "TeleportLeft", -1);
        AddTeleport(wallsObject, "TeleportRight", 1);
        references.walls = walls;

        var ground = AddGround(root);
        walls.references.leftFoot = AddWallFoot(ground, -1);
        walls.references.rightFoot = AddWallFoot(ground, 1);
        ground.AddComponent<WallGround>();
        float roofY = PlayfieldLayout.RoofBottom + PlayfieldLayout.RoofThickness / 2;
        var roof = AddSlab(root, "Roof", roofY, PlayfieldLayout.RoofThickness, RoofMaterial);
        roof.AddComponent<WallRoof>();
    }

    private static Transform AddWall(GameObject parent, string name)
    {
        var wall = parent.CreateChild(name);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = Vector2.One;
        box.Material = WallMaterial;
        return wall.Transform;
    }

    /// <summary>A tall trigger between the inner and the outer wall of one side that sends the ball across.</summary>
    private static void AddTeleport(GameObject parent, string name, float side)
    {
        float x = side * (PlayfieldLayout.TeleportInnerX + PlayfieldLayout.TeleportOuterX) / 2;
        var teleport = parent.CreateChild(name, new Vector3(x, 9 * PlayfieldLayout.CameraHalfHeight, 0));
        var box = teleport.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(PlayfieldLayout.TeleportOuterX - PlayfieldLayout.TeleportInnerX, 20 * PlayfieldLayout.CameraHalfHeight);
        box.IsTrigger = true;
        // Tilted up by just what the gutter has dropped the ball, so a ball rolling in it comes out
        // on the far side resting on the floor rather than sunk into it.
        float lift = PlayfieldLayout.GutterDropAt(PlayfieldLayout.TeleportInnerX - PlayfieldLayout.BallRadius);
        teleport.AddComponent<WallSideTeleport>().direction = new Vector3(-side * PlayfieldLayout.NominalTeleportDistance, lift, 0);
    }

    /// <summary>The ground, one convex piece so a ball rolls over the bend into a gutter without a
    /// bump: level under the screen, and beyond where a ball starts to leave it sloping down toward
    /// the side teleport on each side, so a ball that rolls off an open side can never come to rest
    /// out of sight: it runs on to the far edge.</summary>
    private static GameObject AddGround(GameObject root)
    {
        float groundY = PlayfieldLayout.GroundTop - PlayfieldLayout.GroundThickness / 2;
        var ground = root.CreateChild("Ground", new Vector3(0, groundY, 0));
        var shape = ground.AddComponent<PolygonCollider2D>();
        float top = PlayfieldLayout.GroundThickness / 2, bottom = -top;
        float start = PlayfieldLayout.GutterStartX, end = PlayfieldLayout.GutterEndX;
        float endTop = top - PlayfieldLayout.GutterDropAt(end);
        shape.SetPoints(stackalloc Vector2[] { new(-end, bottom), new(end, bottom), new(end, endTop), new(start, top), new(-start, top), new(-end, endTop) });
        shape.Material = GroundMaterial;
        return ground;
    }

    /// <summary>The rise of the floor by the inner wall of one side, on the ground so it counts as the
    /// ground; the walls switch it with the wall.</summary>
    private static PolygonCollider2D AddWallFoot(GameObject ground, float side)
    {
        var foot = ground.AddComponent<PolygonCollider2D>();
        float top = PlayfieldLayout.GroundThickness / 2;
        float start = PlayfieldLayout.GutterStartX, face = PlayfieldLayout.ScreenHalfWidth + 0.5f, inside = face + 0.5f;
        float riseAtInside = PlayfieldLayout.WallFootRise * (inside - start) / (face - start);
        float under = top - PlayfieldLayout.GutterDropAt(inside) - 0.1f;
        foot.SetPoints(side > 0
            ? stackalloc Vector2[] { new(start, top), new(inside, under), new(inside, top + riseAtInside) }
            : stackalloc Vector2[] { new(-start, top), new(-inside, top + riseAtInside), new(-inside, under) });
        foot.Material = GroundMaterial;
        return foot;
    }

    private static GameObject AddSlab(GameObject parent, string name, float y, float thickness, PhysicsMaterial2D material)
    {
        var slab = parent.CreateChild(name, new Vector3(0, y, 0));
        var box = slab.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(PlayfieldLayout.FloorWidth, thickness);
        box.Material = material;
        return slab;
    }
}
