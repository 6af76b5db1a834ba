using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Rendering;

/// <summary>Where one camera draws in a target of a given size: its pixel rectangle (y down from
/// the top) and the matrix from world units to those pixels.</summary>
public readonly struct CameraView
{
    public CameraView(Camera camera, int targetWidth, int targetHeight)
    {
        var r = camera.Rect;
        Left = r.X * targetWidth;
        Top = (1f - r.Y - r.Height) * targetHeight;
        Width = r.Width * targetWidth;
        Height = r.Height * targetHeight;

        float size = camera.OrthographicSize;
        float aspect = camera.Aspect;
        var position = camera.Transform.Position;
        float rotation = -camera.Transform.Rotation * MathF.PI / 180f;
        // World -> camera space -> pixels, flipping y because the target's y grows downward.
        WorldToPixels = Matrix3x2.CreateTranslation(-position.X, -position.Y)
                        * Matrix3x2.CreateRotation(rotation)
                        * Matrix3x2.CreateScale(Width / (2 * size * aspect), -Height / (2 * size))
                        * Matrix3x2.CreateTranslation(Left + Width / 2, Top + Height / 2);
        PixelsPerUnit = Height / (2 * size);
    }

    public float Left { get; }
    public float Top { get; }
    public float Width { get; }
    public float Height { get; }
    public Matrix3x2 WorldToPixels { get; }

    /// <summary>Target pixels per world unit vertically (for line widths and particle sizes).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The pixel rectangle clipped to the target, for scissoring; false when nothing of it is inside.</summary>
    public bool Clip(int targetWidth, int targetHeight, out int x, out int y, out int width, out int height)
    {
        int x0 = Math.Clamp((int)MathF.Floor(Left), 0, targetWidth);
        int y0 = Math.Clamp((int)MathF.Floor(Top), 0, targetHeight);
        int x1 = Math.Clamp((int)MathF.Ceiling(Left + Width), 0, targetWidth);
        int y1 = Math.Clamp((int)MathF.Ceiling(Top + Height), 0, targetHeight);
        x = x0;
        y = y0;
        width = x1 - x0;
        height = y1 - y0;
        return width > 0 && height > 0;
    }
}
