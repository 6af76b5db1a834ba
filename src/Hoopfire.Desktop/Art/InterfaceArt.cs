/*
 * Paints the plain building blocks of the interface in pixel sizes, each on its own canvas, with
 * shapes inset by at least a pixel so that their edges stay within the picture.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>White interface shapes, tinted by the images that show them.</summary>
public static class InterfaceArt
{
    public static PixelCanvas PaintRoundedBox(int width, int height, float radius)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(Shapes.RoundedBox(1, 1, width - 2, height - 2, radius), Color.White);
        return canvas;
    }

    public static PixelCanvas PaintCircle(int size)
    {
        var canvas = new PixelCanvas(size, size);
        canvas.Fill(Shapes.Circle(new Vector2(size / 2f), size / 2f - 1), Color.White);
        return canvas;
    }

    public static PixelCanvas PaintRing(int size, float thickness)
    {
        var canvas = new PixelCanvas(size, size);
        // The radius runs along the middle of the stroke, so half the thickness comes off as well:
        // size 100 and thickness 12 give 43, with the outer edge at 49.
        canvas.Fill(Shapes.Ring(new Vector2(size / 2f), size / 2f - thickness / 2 - 1, thickness), Color.White);
        return canvas;
    }

    /// <summary>A panel for portrait screens: rounded, with a slightly lighter top and a thin border.</summary>
    public static PixelCanvas PaintPanel(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        float r = width * 0.08f;
        canvas.Fill(Shapes.RoundedBox(1, 1, width - 2, height - 2, r), Color.White.WithAlpha(0.9f));
        // Drawn over the first box and inset 3 pixels further, which leaves that box showing as
        // the border; taking 3 off the radius too keeps the corners parallel.
        canvas.Fill(Shapes.RoundedBox(4, 4, width - 8, height - 8, r - 3), p =>
        {
            float t = p.Y / height;
            return Color.Lerp(Color.White, new Color(0.86f, 0.88f, 0.95f, 1f), t);
        });
        return canvas;
    }

    public static PixelCanvas PaintSolid(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(_ => -1, Color.White);
        return canvas;
    }
}
