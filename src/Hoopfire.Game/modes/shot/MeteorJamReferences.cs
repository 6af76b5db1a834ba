using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the scene wires into the meteor modes.</summary>
public sealed class MeteorJamReferences
{
    /// <summary>Where a ball waits when the hoop comes on the left (the right point) and on the right.</summary>
    public Transform? ballStartRightPosition;
    public Transform? ballStartLeftPosition;

    /// <summary>The jump of the first tap and the launch of the second; x points toward the hoop's side.</summary>
    public Vector2 firstImpulseForce;
    public Vector2 impulseForce;

    public Walls? walls;

    /// <summary>The hint shown until the run's first meteor launch.</summary>
    public GameObject? help;
}
