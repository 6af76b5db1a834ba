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

    /// <summary>A lightning bolt from top to bottom: a jagged white-hot core in a blue glow, with a fork.</summary>
    public static PixelCanvas PaintLightningBolt(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var points = new List<Vector2>();
        // A fixed zigzag (the picture is painted once), swinging about the middle.
        float[] swings = { 0f, -0.16f, 0.12f, -0.2f, 0.08f, -0.08f, 0.18f, -0.14f, 0.05f, -0.18f, 0.14f, -0.04f, 0.11f, -0.12f, 0f };
        for (int i = 0; i < swings.Length; i++) points.Add(new Vector2(width * (0.5f + swings[i]), height * i / (swings.Length - 1f)));
        var fork = new[] { points[5], new Vector2(width * 0.75f, height * 0.43f), new Vector2(width * 0.66f, height * 0.52f), new Vector2(width * 0.82f, height * 0.62f) };
        float Distance(Vector2 p)
        {
            float d = float.MaxValue;
            for (int i = 1; i < points.Count; i++) d = MathF.Min(d, Shapes.SegmentDistance(p, points[i - 1], points[i]));
            float f = float.MaxValue;
            for (int i = 1; i < fork.Length; i++) f = MathF.Min(f, Shapes.SegmentDistance(p, fork[i - 1], fork[i]));
            return MathF.Min(d, f * 1.6f);
        }
        canvas.Paint(p =>
        {
            float d = Distance(p) / width;
            float glow = MathF.Pow(Math.Clamp(1f - d / 0.3f, 0f, 1f), 2f) * 0.8f;
            float core = Math.Clamp(1.4f - d / 0.035f, 0f, 1f);
            var colour = Color.Lerp(new Color(0.45f, 0.7f, 1f), new Color(1f, 1f, 0.9f), core);
            return colour.WithAlpha(Math.Clamp(glow + core, 0f, 1f));
        });
        return canvas;
    }
}
