using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the ball's template wires into it.</summary>
public sealed class BallReferences
{
    public Rigidbody2D? rigid2d;

    /// <summary>The drop shadow kept on the shadow line under the ball.</summary>
    public Transform? shadow;

    /// <summary>A basket still counts as a swish when its first panel touch came less than this long before.</summary>
    public float perfectShotDelay = 0.3f;

    /// <summary>Use this ball's own impulses instead of the mode's.</summary>
    public bool overrideGameForce;
    public Vector2 overrideFirstImpulse;
    public Vector2 overrideImpulse;
}
