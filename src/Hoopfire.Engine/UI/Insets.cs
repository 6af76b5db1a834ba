namespace Hoopfire.Engine;

/// <summary>Distances in from the four edges of a rectangle: slice borders of an image, padding of a layout.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public static Insets All(float value) => new(value, value, value, value);
    public float Horizontal => Left + Right;
    public float Vertical => Bottom + Top;
}
