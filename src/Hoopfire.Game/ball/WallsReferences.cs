using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The side walls a <see cref="Walls"/> places.</summary>
public sealed class WallsReferences
{
    /// <summary>Inner walls, opened and closed by the mode.</summary>
    public Transform? leftWall, rightWall;

    /// <summary>Outer walls, always there.</summary>
    public Transform? leftWall2, rightWall2;
}
