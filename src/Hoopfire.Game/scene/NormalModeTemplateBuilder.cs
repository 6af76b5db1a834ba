using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Builds the endless mode with its playfield: the ground under the shadow line, the roof at the
/// top edge of the screen, the four side walls (placed from the camera by <see cref="Walls"/>),
/// the side teleports between the inner and outer walls, and the ball's start. The challenge modes
/// play on the same playfield (<see cref="AddPlayfield"/>).
/// </summary>
public static class NormalModeTemplateBuilder
{
    public static readonly PhysicsMaterial2D GroundMaterial = new(0.5f, 0.3f);
    public static readonly PhysicsMaterial2D WallMaterial = new(0.2f, 0.3f);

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

        float groundY = PlayfieldLayout.GroundTop - PlayfieldLayout.GroundThickness / 2;
        var ground = AddSlab(root, "Ground", groundY, PlayfieldLayout.GroundThickness, GroundMaterial);
        ground.AddComponent<WallGround>();
        float roofY = PlayfieldLayout.RoofBottom + PlayfieldLayout.RoofThickness / 2;
        var roof = AddSlab(root, "Roof", roofY, PlayfieldLayout.RoofThickness, WallMaterial);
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
        teleport.AddComponent<WallSideTeleport>().direction = new Vector3(-side, 0, 0);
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
