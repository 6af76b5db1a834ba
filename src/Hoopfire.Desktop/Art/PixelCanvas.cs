using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>
/// A small CPU painter for the pictures made at start-up. Shapes are signed distance functions
/// (negative inside, in pixels), filled with an antialiased edge by a brush that gives the colour
/// at each point. Painting happens once, so clarity beats speed here.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Vector4[] pixels; // premultiplied

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills <paramref name="shape"/> (distance in pixels at a pixel centre, y down from the top) with <paramref name="brush"/>'s colour.</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> brush, float softness = 1f)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = shape(p);
                float coverage = Math.Clamp(0.5f - d / softness, 0f, 1f);
                if (coverage <= 0) continue;
                Blend(x, y, brush(p), coverage);
            }
        }
    }

    public void Fill(Func<Vector2, float> shape, Color color, float softness = 1f) => Fill(shape, _ => color, softness);

    /// <summary>Paints every pixel with a colour whose alpha is its coverage (glows, gradients).</summary>
    public void Paint(Func<Vector2, Color> brush)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var c = brush(new Vector2(x + 0.5f, y + 0.5f));
                if (c.A > 0) Blend(x, y, c, 1f);
            }
        }
    }

    /// <summary>Multiplies the opacity already painted by a mask (1 keeps, 0 erases).</summary>
    public void Mask(Func<Vector2, float> keep)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float k = Math.Clamp(keep(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                pixels[y * Width + x] *= k;
            }
        }
    }

    /// <summary>Replaces every painted pixel's colour (straight alpha) by what <paramref name="change"/> makes of
    /// it at that point; unpainted pixels are left alone.</summary>
    public void Recolor(Func<Vector2, Color, Color> change)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                ref var p = ref pixels[y * Width + x];
                if (p.W <= 1e-4f) continue;
                var c = change(new Vector2(x + 0.5f, y + 0.5f), new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W));
                float a = Math.Clamp(c.A, 0f, 1f);
                p = new Vector4(c.R * a, c.G * a, c.B * a, a);
            }
        }
    }

    /// <summary>Straight-alpha RGBA bytes, rows from the top. Fully transparent pixels take the
    /// colour of their painted neighbours, so filtering never pulls a dark fringe in.</summary>
    public byte[] ToRgba()
    {
        var straight = new Vector4[pixels.Length];
        var known = new bool[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.W > 1e-4f)
            {
                straight[i] = new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
                known[i] = true;
            }
        }
        BleedColours(straight, known);
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = straight[i];
            bytes[i * 4 + 0] = ToByte(c.X);
            bytes[i * 4 + 1] = ToByte(c.Y);
            bytes[i * 4 + 2] = ToByte(c.Z);
            bytes[i * 4 + 3] = ToByte(c.W);
        }
        return bytes;
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        float a = Math.Clamp(c.A * coverage, 0f, 1f);
        ref var dst = ref pixels[y * Width + x];
        var src = new Vector4(c.R * a, c.G * a, c.B * a, a);
        dst = src + dst * (1 - a);
    }

    private void BleedColours(Vector4[] straight, bool[] known)
    {
        // A few rings outward are enough for mipmaps of the sizes used here.
        for (int pass = 0; pass < 6; pass++)
        {
            var next = (bool[])known.Clone();
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    int i = y * Width + x;
                    if (known[i]) continue;
                    Vector3 sum = Vector3.Zero;
                    int n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                            int j = ny * Width + nx;
                            if (!known[j]) continue;
                            sum += new Vector3(straight[j].X, straight[j].Y, straight[j].Z);
                            n++;
                        }
                    }
                    if (n == 0) continue;
                    var avg = sum / n;
                    straight[i] = new Vector4(avg, 0);
                    next[i] = true;
                }
            }
            Array.Copy(next, known, known.Length);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
