using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Desktop.Art;

/// <summary>Which of a skin's pictures to paint.</summary>
public enum SkinPictureKind
{
    /// <summary>The picture on the screens: the whole look, painted extras included.</summary>
    Home,

    /// <summary>The ball in play, for looks whose extras its particles draw instead.</summary>
    Play,

    /// <summary>The ball while it burns.</summary>
    Burning,
}

/// <summary>
/// The ball skins' pictures, painted from each skin's look (its style and colours). A burning ball is
/// its plain picture charred: darkened, lit from the rim in the skin's fire colour, its seams and lines
/// glowing. Each of <see cref="SkinStyles"/> has its painter here; the skin reader refuses any other style.
/// </summary>
public static class SkinArt
{
    public static PixelCanvas Paint(BallParameters skin, SkinPictureKind kind, int size)
    {
        if (skin.Look.Style == SkinStyles.Basketball) return BallArt.Paint(size, kind == SkinPictureKind.Burning);
        var canvas = new PixelCanvas(size, size);
        var look = skin.Look;
        var lines = PaintLook(canvas, look, kind == SkinPictureKind.Home);
        if (kind == SkinPictureKind.Burning) Burn(canvas, FireOf(skin), lines, KeptLight(look.Style));
        return canvas;
    }

    /// <summary>Paints the look; returns where its seams and lines are, for the burn, or null.</summary>
    private static Func<Vector2, float>? PaintLook(PixelCanvas canvas, SkinLook look, bool home)
    {
        var colors = look.Colors;
        Color C(int i) => colors[Math.Min(i, colors.Count - 1)];
        return look.Style switch
        {
            SkinStyles.Tennis => SportSkins.Tennis(canvas, C(0), C(1)),
            SkinStyles.Soccer => SportSkins.Soccer(canvas, C(0), C(1)),
            SkinStyles.Beach => SportSkins.Beach(canvas, C(0), C(1), C(2), C(3)),
            SkinStyles.Volley => SportSkins.Volley(canvas, C(0), C(1)),
            SkinStyles.Baseball => SportSkins.Baseball(canvas, C(0), C(1)),
            SkinStyles.Bowling => SportSkins.Bowling(canvas, C(0), C(1)),
            SkinStyles.EightBall => SportSkins.EightBall(canvas, C(0), C(1)),
            SkinStyles.Gold => SportSkins.Gold(canvas, C(0), C(1)),
            SkinStyles.Watermelon => TreatSkins.Watermelon(canvas, C(0), C(1), C(2)),
            SkinStyles.Donut => TreatSkins.Donut(canvas, C(0), C(1), C(2)),
            SkinStyles.Pizza => TreatSkins.Pizza(canvas, C(0), C(1), C(2)),
            SkinStyles.Cloud => TreatSkins.Cloud(canvas, C(0), C(1)),
            SkinStyles.Clock => TreatSkins.Clock(canvas, C(0), C(1), C(2)),
            SkinStyles.Eyeball => TreatSkins.Eyeball(canvas, C(0), C(1), C(2)),
            SkinStyles.Ghost => TreatSkins.Ghost(canvas, C(0), C(1)),
            SkinStyles.Portal => SkySkins.Portal(canvas, C(0), C(1)),
            SkinStyles.Moon => SkySkins.Moon(canvas, C(0), C(1)),
            SkinStyles.Planet => SkySkins.Planet(canvas, C(0), C(1), C(2)),
            SkinStyles.Lightning => SkySkins.Lightning(canvas, C(0), C(1)),
            SkinStyles.Rainbow => SkySkins.Rainbow(canvas, C(0)),
            SkinStyles.Disco => SkySkins.Disco(canvas, C(0), C(1), C(2)),
            SkinStyles.Sun => SkySkins.Sun(canvas, C(0), C(1)),
            SkinStyles.Comet => SkySkins.Comet(canvas, C(0), C(1), withTail: home),
            SkinStyles.Plain => Plain(canvas, C(0)),
            _ => throw new ArgumentException($"no painter for the style \"{look.Style}\" (the skin reader lets through only {nameof(SkinStyles)})", nameof(look)),
        };
    }

    private static Func<Vector2, float>? Plain(PixelCanvas canvas, Color color)
    {
        SkinSphere.Paint(canvas, _ => color, BallFinish.Leather, Matrix4x4.Identity, Shade(color, 0.45f));
        return null;
    }

    /// <summary>The colour the ball burns in: its fire flash colour, or the game's orange when that is too dark to glow.</summary>
    public static Color FireOf(BallParameters skin)
    {
        var fire = skin.OnFireSwishColor;
        float lightness = 0.3f * fire.R + 0.59f * fire.G + 0.11f * fire.B;
        return lightness < 0.25f ? new Color(1f, 0.5f, 0.12f) : new Color(fire.R, fire.G, fire.B);
    }

    /// <summary>How much of its own light a burning ball keeps: what shines by itself (the sun, the comet's ice,
    /// the rainbow's white that the burn's colours tint) stays bright; the rest chars.</summary>
    private static float KeptLight(string style) => style switch
    {
        SkinStyles.Sun => 0.75f,
        SkinStyles.Rainbow => 0.8f,
        SkinStyles.Comet => 0.55f,
        _ => 0.34f,
    };

    /// <summary>Chars a painted ball: darker, a fire-coloured glow at the rim and a warm core, seams glowing hot.</summary>
    public static void Burn(PixelCanvas canvas, Color fire, Func<Vector2, float>? lines, float kept = 0.34f)
    {
        var (c, r) = SkinSphere.Disc(canvas.Width);
        var hot = Color.Lerp(fire, Color.White, 0.4f);
        canvas.Recolor((p, col) =>
        {
            float d = Vector2.Distance(p, c) / r;
            float rim = MathF.Pow(SkinSphere.Smooth(0.5f, 1.05f, d), 1.5f);
            float core = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 2f) * 0.22f;
            float glow = rim * 0.8f + core;
            var ember = new Color(col.R * kept + fire.R * (0.06f + glow), col.G * kept + fire.G * (0.06f + glow), col.B * kept + fire.B * (0.06f + glow), col.A);
            float line = lines?.Invoke(p) ?? 0f;
            var burnt = Color.Lerp(ember, hot.WithAlpha(col.A), Math.Clamp(line, 0f, 1f) * 0.9f);
            return new Color(Math.Min(burnt.R, 1f), Math.Min(burnt.G, 1f), Math.Min(burnt.B, 1f), col.A);
        });
    }

    /// <summary>The question mark laid over a hidden skin while it is locked: white with a dark edge.</summary>
    public static PixelCanvas PaintMystery(int size)
    {
        var canvas = new PixelCanvas(size, size);
        float s = size / 128f;
        var mark = QuestionMark(new Vector2(size / 2f, size / 2f), s);
        canvas.Fill(p => mark(p) - 6f * s, new Color(0.08f, 0.06f, 0.16f, 0.9f), 2f * s);
        canvas.Fill(mark, Color.White, 1.2f);
        return canvas;
    }

    /// <summary>A hook from the top left over to the right and down to a stem, and the dot below it.</summary>
    private static Func<Vector2, float> QuestionMark(Vector2 centre, float s)
    {
        var hookCentre = centre + new Vector2(0, -18 * s);
        float radius = 20 * s, thickness = 15 * s;
        var points = new List<Vector2>();
        for (int i = 0; i <= 14; i++)
        {
            float angle = (-200f + i * 250f / 14f) * MathF.PI / 180f;
            points.Add(hookCentre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        var stemTop = points[^1];
        var stemBottom = centre + new Vector2(0, 14 * s);
        var dot = centre + new Vector2(0, 36 * s);
        return p =>
        {
            float d = Vector2.Distance(p, dot) - 9.5f * s;
            for (int i = 1; i < points.Count; i++) d = MathF.Min(d, Shapes.SegmentDistance(p, points[i - 1], points[i]) - thickness / 2);
            d = MathF.Min(d, Shapes.SegmentDistance(p, stemTop, stemBottom) - thickness / 2);
            return d;
        };
    }

    /// <summary>A colour made darker (below 1) or lighter (above 1).</summary>
    internal static Color Shade(Color c, float factor) => factor <= 1f
        ? new Color(c.R * factor, c.G * factor, c.B * factor, c.A)
        : Color.Lerp(c, Color.White.WithAlpha(c.A), Math.Clamp(factor - 1f, 0f, 1f));
}
