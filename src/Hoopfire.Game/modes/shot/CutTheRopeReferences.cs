using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the scene wires into the rope mode.</summary>
public sealed class CutTheRopeReferences
{
    /// <summary>The pivot the rope hangs from: the mode swings it, and each ball hangs under it as its child.</summary>
    public Transform? ballStartPosition;

    /// <summary>Kept for the shape of a mode's references; the rope mode throws with its own fixed strength.</summary>
    public Vector2 firstImpulseForce;
    public Vector2 impulseForce;

    public Walls? walls;

    /// <summary>The two halves of the rope: the upper one hangs from the pivot, the lower one holds the ball;
    /// a cut pulls each back to its own end.</summary>
    public Transform? ropeUp;
    public Transform? ropeDown;

    /// <summary>The hint shown until the first cut.</summary>
    public GameObject? help;
}
