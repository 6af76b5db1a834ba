using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>White pictures for particles, lines and waves (their colour comes from the tint).</summary>
public static class EffectArt
{
    /// <summary>A round dot fading to nothing at its edge.</summary>
    public static PixelCanvas PaintSoftDot(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = new Vector2(size / 2f);
        canvas.Paint(p =>
        {
            float d = Vector2.Distance(p, c) / (size * 0.5f);
            float a = Math.Clamp(1f - d, 0f, 1f);
            return Color.White.WithAlpha(a * a * (3 - 2 * a));
        });
        return canvas;
    }

    /// <summary>A flame puff: a round glow, dense in the middle and fading smoothly to nothing at its
    /// edge, so puffs of any size and turn blend into one trail with no corner showing.</summary>
    public static PixelCanvas PaintFlame(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = new Vector2(size / 2f);
        canvas.Paint(p =>
        {
            float d = Vector2.Distance(p, c) / (size * 0.5f);
            float edge = Math.Clamp(1f - d, 0f, 1f);
            return Color.White.WithAlpha(MathF.Pow(edge * edge * (3f - 2f * edge), 0.6f));
        });
        return canvas;
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static PixelCanvas PaintSpark(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = new Vector2(size / 2f);
        canvas.Paint(p =>
        {
            var q = Vector2.Abs(p - c) / (size * 0.5f);
            float star = MathF.Max(1f - (q.X * 6f + q.Y), 1f - (q.Y * 6f + q.X));
            float core = 1f - q.Length() * 2.5f;
            float a = Math.Clamp(MathF.Max(star, core), 0f, 1f);
            return Color.White.WithAlpha(a);
        });
        return canvas;
    }

    /// <summary>A thin ring with a soft glow, for the swish wave.</summary>
    public static PixelCanvas PaintWave(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = new Vector2(size / 2f);
        float r = size * 0.44f;
        canvas.Paint(p =>
        {
            float d = MathF.Abs(Vector2.Distance(p, c) - r) / (size * 0.06f);
            float a = Math.Clamp(1f - d, 0f, 1f);
            return Color.White.WithAlpha(a * a * 0.7f);
        });
        canvas.Fill(Shapes.Ring(c, r, size * 0.025f), Color.White);
        return canvas;
    }

    /// <summary>A stroke profile across its height: opaque in the middle, soft at both edges (lines and net).</summary>
    public static PixelCanvas PaintLine(int size)
    {
        var canvas = new PixelCanvas(size, size);
        canvas.Paint(p =>
        {
            float v = MathF.Abs(p.Y / size - 0.5f) * 2f;
            float a = Math.Clamp((1f - v) * 1.6f, 0f, 1f);
            return Color.White.WithAlpha(a);
        });
        return canvas;
    }
}
