using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// A named picture. The engine knows only its name, size, pivot and scale; the host draws the
/// picture with that name (pictures are painted by code at start-up, none comes from a file).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }

    /// <summary>Size of the picture in pixels.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels of the picture per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Point of the picture at the transform's position, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
