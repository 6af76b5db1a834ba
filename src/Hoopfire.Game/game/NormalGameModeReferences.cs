using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the scene wires into the endless mode.</summary>
public sealed class NormalGameModeReferences
{
    /// <summary>Where each new ball appears, with its rotation.</summary>
    public Transform? ballStartPosition;

    /// <summary>The launch impulse, 0.2 s after the ball appears; x points toward the hoop's side.</summary>
    public Vector2 firstImpulseForce;

    /// <summary>The impulse of every tap; x points toward the hoop's side.</summary>
    public Vector2 impulseForce;

    /// <summary>The playfield walls of the mode.</summary>
    public Walls? walls;
}
