using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>The hoop's parts: the ring seen slightly from above (back and front halves), the
/// bracket, the post and the board.</summary>
public static class HoopArt
{
    /// <summary>The ring's back (upper) half when <paramref name="front"/> is false, else its front (lower) half.</summary>
    /// <param name="grey">The ring in greys, lit the same way, for the game to tint to any colour.</param>
    public static PixelCanvas PaintRing(int width, int height, bool front, bool grey = false)
    {
        var rim = grey ? Color.FromRgb(0xE6E6E6) : Palette.Rim;
        var rimDark = grey ? Color.FromRgb(0x8A8A8A) : Palette.RimDark;
        var rimLight = grey ? Color.White : Palette.RimLight;
        var canvas = new PixelCanvas(width, height);
        var c = new Vector2(width / 2f, height / 2f);
        float thickness = height * 0.2f;
        var radii = new Vector2(width / 2f - thickness * 0.75f, height / 2f - thickness * 0.75f);
        Func<Vector2, float> half = front ? Shapes.Below(c.Y - 0.5f) : Shapes.Above(c.Y + 0.5f);
        var ring = Shapes.Intersect(Shapes.EllipseRing(c, radii, thickness), half);
        var outer = Shapes.Intersect(Shapes.EllipseRing(c, radii, thickness + height * 0.07f), half);

        if (front)
        {
            canvas.Fill(outer, rimDark);
            canvas.Fill(ring, p =>
            {
                // Lit on top of the tube, darker underneath.
                float t = Math.Clamp((p.Y - c.Y) / (radii.Y + thickness), 0f, 1f);
                var tube = Color.Lerp(rim, rimDark, t * 0.7f);
                float top = Math.Abs(Shapes.EllipseRing(c, radii - new Vector2(thickness * 0.15f), 0)(p));
                return Color.Lerp(tube, rimLight, Math.Clamp(1f - top / (thickness * 0.22f), 0f, 1f) * 0.6f);
            });
        }
        else
        {
            canvas.Fill(outer, grey ? Color.FromRgb(0x6A6A6A) : Color.FromRgb(0x7A1714));
            canvas.Fill(ring, grey ? Color.FromRgb(0xB8B8B8) : Color.FromRgb(0xC8322A));
        }
        return canvas;
    }

    /// <summary>The bracket from the ring to the post, a bar with a brace below it.</summary>
    public static PixelCanvas PaintSupport(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        float bar = height * 0.3f;
        var top = Shapes.RoundedBox(0, height * 0.15f, width, bar, bar / 2);
        var brace = Shapes.Capsule(new Vector2(width * 0.35f, height * 0.3f), new Vector2(width - 3, height * 0.82f), height * 0.16f);
        canvas.Fill(Shapes.Union(top, brace), Palette.MetalDark);
        canvas.Fill(Shapes.RoundedBox(1, height * 0.15f + 1, width - 2, bar * 0.45f, bar * 0.2f), Palette.Metal.WithAlpha(0.8f));
        return canvas;
    }

    /// <summary>The post: a light rounded bar, shaded across its width.</summary>
    public static PixelCanvas PaintPost(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(Shapes.RoundedBox(width * 0.12f, 0, width * 0.76f, height, width * 0.3f), p =>
        {
            float t = p.X / width;
            return Color.Lerp(Palette.Metal, Palette.MetalDark, Math.Clamp((t - 0.35f) * 1.8f, 0f, 1f));
        });
        return canvas;
    }

    /// <summary>The board seen edge on: a white panel with a rim-coloured stripe and a dark edge.</summary>
    public static PixelCanvas PaintBoard(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        float r = width * 0.28f;
        canvas.Fill(Shapes.RoundedBox(1, 1, width - 2, height - 2, r), Color.FromRgb(0x2B2F4A));
        canvas.Fill(Shapes.RoundedBox(4, 4, width - 8, height - 8, r * 0.7f), Color.FromRgb(0xF4F6FF));
        canvas.Fill(Shapes.RoundedBox(width * 0.38f, height * 0.1f, width * 0.24f, height * 0.8f, width * 0.1f), Palette.Rim);
        return canvas;
    }
}
