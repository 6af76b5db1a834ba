using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>One contact message waiting to be delivered after the step; A is the collider with the lower id.</summary>
internal struct ContactEvent
{
    public ContactEventKind Kind;
    public Collider2D A;
    public Collider2D B;
    public long Key;

    /// <summary>Objects carrying the bodies of A and B when the event was raised (null: the collider's own static body).</summary>
    public GameObject? BodyObjectA;
    public GameObject? BodyObjectB;
    public Vector2 Point;

    /// <summary>Contact normal pointing from A toward B.</summary>
    public Vector2 Normal;

    /// <summary>Velocity of B's body relative to A's before the step in which they met.</summary>
    public Vector2 RelativeVelocity;
}
