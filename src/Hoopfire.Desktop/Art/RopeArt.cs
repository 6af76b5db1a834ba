using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>The rope of the rope challenge: a twisted cord of two strands, running top to bottom.</summary>
public static class RopeArt
{
    public static PixelCanvas PaintRope(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var light = Color.FromRgb(0xE0B878);
        var dark = Color.FromRgb(0x8A5A2B);
        float half = width * 0.5f;
        // Strand turns along the rope, so the twist repeats cleanly when the rope is stretched.
        float turn = width * 1.1f;
        canvas.Fill(p => MathF.Abs(p.X - half) - half * 0.8f, p =>
        {
            float across = (p.X - half) / (half * 0.8f);
            float twist = ((p.Y + across * turn * 0.5f) / turn) % 1f;
            if (twist < 0) twist += 1;
            var strand = twist < 0.5f ? light : dark;
            // Rounded: darker toward the edges of the cord.
            float shade = 1f - 0.35f * across * across;
            return new Color(strand.R * shade, strand.G * shade, strand.B * shade, 1f);
        });
        return canvas;
    }
}
