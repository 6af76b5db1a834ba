using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The side walls a <see cref="Walls"/> places.</summary>
public sealed class WallsReferences
{
    /// <summary>Inner walls, opened and closed by the mode.</summary>
    public Transform? leftWall, rightWall;

    /// <summary>The floor's rise by each inner wall, switched with it.</summary>
    public Collider2D? leftFoot, rightFoot;

    /// <summary>Outer walls, always there.</summary>
    public Transform? leftWall2, rightWall2;
}
