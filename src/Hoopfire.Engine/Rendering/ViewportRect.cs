using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>An axis-aligned rectangle from its lower-left corner (y up): a camera's normalised
/// viewport (0..1 of the screen) or the same rectangle in screen pixels.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole screen, in normalised viewport coordinates.</summary>
    public static readonly ViewportRect Full = new(0, 0, 1, 1);

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;
}
