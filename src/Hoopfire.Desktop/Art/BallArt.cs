using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>The basketball: an orange ball with dark seams, lit from the top left; and its burning twin.</summary>
public static class BallArt
{
    public static PixelCanvas Paint(int size, bool burning)
    {
        var canvas = new PixelCanvas(size, size);
        float s = size;
        var c = new Vector2(s / 2, s / 2);
        float r = s * 0.47f;
        float outline = s * 0.035f;

        var body = burning ? Palette.Ember : Palette.BallOrange;
        var light = burning ? Color.FromRgb(0x5A1A0E) : Palette.BallLight;
        var dark = burning ? Color.FromRgb(0x120404) : Palette.BallDark;
        var seam = burning ? Palette.EmberGlow : Palette.Seam;

        // Outline, then the body shaded from a light at the top left.
        canvas.Fill(Shapes.Circle(c, r), burning ? Color.FromRgb(0xFF6A1A) : Palette.Seam);
        canvas.Fill(Shapes.Circle(c, r - outline), p =>
        {
            var q = (p - c) / r;
            float lightness = Math.Clamp(0.55f - Vector2.Dot(q, Vector2.Normalize(new Vector2(1, 1))) * 0.6f, 0f, 1f);
            var col = Color.Lerp(dark, body, Math.Clamp(lightness * 1.6f, 0f, 1f));
            return Color.Lerp(col, light, Math.Clamp(lightness * 1.6f - 1f, 0f, 1f));
        });

        // Seams: a horizontal and a vertical great circle, and two side curves.
        float w = s * 0.028f;
        Func<Vector2, float> seams = p =>
        {
            var q = p - c;
            float horizontal = MathF.Abs(q.Y + q.X * q.X / (r * 6f));
            float vertical = MathF.Abs(q.X);
            float left = MathF.Abs(Vector2.Distance(p, c + new Vector2(-r * 1.25f, 0)) - r * 0.92f);
            float right = MathF.Abs(Vector2.Distance(p, c + new Vector2(r * 1.25f, 0)) - r * 0.92f);
            return MathF.Min(MathF.Min(horizontal, vertical), MathF.Min(left, right)) - w / 2;
        };
        canvas.Fill(Shapes.Intersect(seams, Shapes.Circle(c, r - outline * 0.5f)), seam);

        if (burning)
        {
            // Cracks glow hotter near the middle.
            canvas.Paint(p =>
            {
                float d = Vector2.Distance(p, c) / r;
                float glow = Math.Clamp(1f - d, 0f, 1f);
                return Color.FromRgb(0xFF5A1F).WithAlpha(glow * glow * 0.45f);
            });
        }

        // A soft highlight on the lit side.
        var spot = c + new Vector2(-r * 0.38f, -r * 0.42f);
        canvas.Paint(p =>
        {
            float d = Vector2.Distance(p, spot) / (r * 0.42f);
            float a = Math.Clamp(1f - d, 0f, 1f);
            return Color.White.WithAlpha(a * a * (burning ? 0.12f : 0.35f));
        });
        return canvas;
    }

    /// <summary>The ball's shadow on the floor: a soft dark ellipse.</summary>
    public static PixelCanvas PaintShadow(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var c = new Vector2(width / 2f, height / 2f);
        canvas.Paint(p =>
        {
            var q = (p - c) / new Vector2(width * 0.48f, height * 0.45f);
            float d = q.Length();
            float a = Math.Clamp(1f - d, 0f, 1f);
            return new Color(0.02f, 0.0f, 0.06f, MathF.Sqrt(a) * 0.8f);
        });
        return canvas;
    }
}
