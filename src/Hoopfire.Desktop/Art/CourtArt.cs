using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>The playfield's backdrop: a deep night gradient, faint court markings, a floor band,
/// and the lens dirt the bloom lights up.</summary>
public static class CourtArt
{
    /// <summary>9:16 backdrop; the floor's top edge sits 1.5/16 of the height above the bottom.</summary>
    public static PixelCanvas PaintBackground(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        float floorTop = height * (1f - 1.5f / 16f);
        canvas.Paint(p =>
        {
            float t = p.Y / height;
            var col = Color.Lerp(Palette.CourtTop, Palette.CourtBottom, t);
            // A soft light from the top centre, like an arena spot.
            float spot = Math.Clamp(1f - Vector2.Distance(p, new Vector2(width / 2f, height * 0.18f)) / (height * 0.55f), 0f, 1f);
            return Color.Lerp(col, Color.FromRgb(0x3A3F8C), spot * spot * 0.45f);
        });

        // Diagonal stripes, barely there, give the wall some texture.
        canvas.Paint(p =>
        {
            float band = MathF.Abs(((p.X + p.Y * 0.6f) / (width * 0.16f)) % 1f - 0.5f);
            return Color.White.WithAlpha(band < 0.18f ? 0.018f : 0f);
        });

        // The centre circle and key lines of a court, painted on the wall as a faint emblem.
        var centre = new Vector2(width / 2f, height * 0.45f);
        canvas.Fill(Shapes.Ring(centre, width * 0.26f, 3f), Palette.FloorLine.WithAlpha(0.22f));
        canvas.Fill(Shapes.Ring(centre, width * 0.09f, 3f), Palette.FloorLine.WithAlpha(0.22f));
        canvas.Fill(Shapes.RoundedBox(width * 0.5f - 1.5f, height * 0.08f, 3f, height * 0.74f, 1.5f), Palette.FloorLine.WithAlpha(0.12f));

        // The floor: a lighter band with a bright edge and perspective lines.
        canvas.Fill(p => floorTop - p.Y, p =>
        {
            float t = (p.Y - floorTop) / (height - floorTop);
            return Color.Lerp(Palette.Floor, Color.FromRgb(0x1E1036), t);
        });
        canvas.Paint(p =>
        {
            if (p.Y < floorTop) return Color.Clear;
            float t = (p.Y - floorTop) / (height - floorTop);
            float x = (p.X - width / 2f) / (0.6f + t * 1.4f);
            float line = MathF.Abs((x / (width * 0.12f)) % 1f);
            return Palette.FloorLine.WithAlpha(line < 0.05f || line > 0.95f ? 0.35f * (1 - t) : 0f);
        });
        canvas.Fill(Shapes.RoundedBox(0, floorTop - 2, width, 4, 2), Palette.Accent.WithAlpha(0.85f));
        canvas.Paint(p =>
        {
            float d = MathF.Abs(p.Y - floorTop) / 14f;
            return Palette.Accent.WithAlpha(Math.Clamp(1 - d, 0, 1) * 0.18f);
        });
        return canvas;
    }

    /// <summary>Smudges and specks for the lens dirt: dim on black, seen only where the bloom falls.</summary>
    public static PixelCanvas PaintLensDirt(int width, int height, int seed)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(p => -1, Color.Black);
        var random = new RandomSource(seed);
        for (int i = 0; i < 70; i++)
        {
            var c = new Vector2(random.Range(0f, width), random.Range(0f, height));
            float r = random.Range(width * 0.01f, width * (i < 12 ? 0.12f : 0.04f));
            float strength = random.Range(0.08f, i < 12 ? 0.22f : 0.5f);
            bool ring = random.Value < 0.3f;
            canvas.Paint(p =>
            {
                float d = Vector2.Distance(p, c) / r;
                if (d >= 1.2f) return Color.Clear;
                float a = ring ? Math.Clamp(1f - MathF.Abs(d - 0.85f) * 6f, 0f, 1f) * 0.7f : Math.Clamp(1f - d, 0f, 1f);
                return new Color(1f, 0.95f, 0.85f, a * strength);
            });
        }
        return canvas;
    }
}
