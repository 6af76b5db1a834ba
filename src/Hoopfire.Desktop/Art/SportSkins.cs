/*
 * Paints balls of other games and returns for each a function giving the seam strength at a
 * picture point. A typical method picks a turn, describes the ball in a local Surface function
 * over the unit sphere and passes both to Sphere, which paints and builds the matching mask.
 * Bowling and EightBall paint the ball directly, then add flat shapes on top and return a mask of
 * their own. Tennis and Baseball share the Seam curve, and Soccer takes its panel centres from
 * TruncatedIcosahedron.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>The skins that are balls of other games: tennis, football, beach, volleyball, baseball,
/// bowling, pool and the golden basketball. Each returns where its seams are, for the burn.</summary>
internal static class SportSkins
{
    /// <summary>
    /// Sampled once and then only read. Baseball also turns the index of the nearest point into a
    /// stitch position, so the points must stay in order along the curve.
    /// </summary>
    private static readonly Vector3[] Seam = SkinSphere.SeamCurve(240);

    public static Func<Vector2, float> Tennis(PixelCanvas canvas, Color felt, Color seam)
    {
        // Seen from the side of the seam's lobes, so both curves show.
        var turn = SkinSphere.Turn(45, 45, 0);
        SurfacePoint Surface(Vector3 n)
        {
            float fuzz = SkinSphere.Noise(n * 22f) * 0.5f + SkinSphere.Noise(n * 47f) * 0.5f;
            var cloth = SkinArt.Shade(felt, 0.88f + fuzz * 0.2f);
            // The distance to the closest sampled point stands in for the distance to the curve,
            // so the sampling must stay fine compared with the width of 0.05.
            float line = SkinSphere.Band(SkinSphere.Nearest(n, Seam, out _), 0.05f, 0.015f);
            return new SurfacePoint(Color.Lerp(cloth, seam, line), line);
        }
        return Sphere(canvas, Surface, BallFinish.Matte, turn, SkinArt.Shade(felt, 0.55f));
    }

    public static Func<Vector2, float> Soccer(PixelCanvas canvas, Color white, Color black)
    {
        var (centres, pentagons) = TruncatedIcosahedron();
        var turn = SkinSphere.Turn(20, 18, 8);
        SurfacePoint Surface(Vector3 n)
        {
            // Starts below -1, the least dot product two unit vectors can have, so the first
            // centre always replaces it.
            float best = -2f, second = -2f;
            int index = 0;
            for (int i = 0; i < centres.Length; i++)
            {
                float d = Vector3.Dot(n, centres[i]);
                if (d > best)
                {
                    // The old best must move to second before it is overwritten, or the seam test
                    // below would lose its runner-up.
                    second = best;
                    best = d;
                    index = i;
                }
                else if (d > second)
                {
                    second = d;
                }
            }
            // The two nearest centres are equally close on a border between panels, so the
            // difference is 0 there and grows toward the middle of a panel.
            float line = SkinSphere.Band(best - second, 0.012f, 0.008f);
            // Relies on the pentagon centres coming first in the array.
            var panel = index < pentagons ? black : white;
            // The seam is mixed in weakly on black panels and strongly on white ones, while the
            // mask gets the full line on both.
            return new SurfacePoint(Color.Lerp(panel, SkinArt.Shade(black, 1.6f), line * (index < pentagons ? 0.2f : 0.7f)), line);
        }
        return Sphere(canvas, Surface, BallFinish.Leather, turn, SkinArt.Shade(black, 0.9f));
    }

    public static Func<Vector2, float> Beach(PixelCanvas canvas, Color red, Color yellow, Color blue, Color white)
    {
        var gores = new[] { red, white, yellow, white, blue, white };
        var turn = SkinSphere.Turn(15, 50);
        SurfacePoint Surface(Vector3 n)
        {
            float angle = MathF.Atan2(n.X, n.Z) + MathF.PI;
            // Six gores of 60 degrees each, so slot runs from 0 to 6. An angle of exactly 2 pi
            // gives 6, which the clamp on the next line brings back to the last gore.
            float slot = angle / (2 * MathF.PI) * gores.Length;
            int index = Math.Clamp((int)slot, 0, gores.Length - 1);
            // Distance to the nearest border between gores. The root is the radius of the circle
            // at this height; it shrinks the distance toward the poles as the gores narrow, so the
            // lines don't widen into wedges there.
            float edge = MathF.Min(slot - MathF.Floor(slot), MathF.Ceiling(slot) - slot) * MathF.Sqrt(1 - n.Y * n.Y);
            float line = SkinSphere.Band(edge, 0.012f, 0.01f);
            // A white cap covers the pole where the gores meet. Its border goes into the mask
            // only; the colour stays plain white.
            if (n.Y < -0.9f) return new SurfacePoint(white, SkinSphere.Band(n.Y + 0.9f, 0.012f, 0.01f));
            return new SurfacePoint(Color.Lerp(gores[index], SkinArt.Shade(white, 0.8f), line * 0.6f), line);
        }
        return Sphere(canvas, Surface, BallFinish.Glossy, turn, SkinArt.Shade(blue, 0.45f));
    }

    public static Func<Vector2, float> Volley(PixelCanvas canvas, Color white, Color blue)
    {
        var turn = SkinSphere.Turn(35, -25, 10);
        var line = SkinArt.Shade(blue, 0.5f);
        SurfacePoint Surface(Vector3 n)
        {
            var a = new Vector3(MathF.Abs(n.X), MathF.Abs(n.Y), MathF.Abs(n.Z));
            // Three groups of three curved strips, each group along a different axis.
            float across, major, face;
            // The longest axis chooses the face, as on a cube, with ties going to X and then Y. On
            // a unit vector that axis is at least 0.577 long, so the division is never by zero and
            // across stays within -1 to 1.
            if (a.X >= a.Y && a.X >= a.Z) { across = n.Y / a.X; major = a.X; face = 0; }
            else if (a.Y >= a.Z) { across = n.Z / a.Y; major = a.Y; face = 1; }
            else { across = n.X / a.Z; major = a.Z; face = 2; }
            // Cuts the face into three strips: across = 0.2 gives 1.8 and so strip 1. The clamp is
            // for across = 1, which gives 3.
            int strip = Math.Clamp((int)((across + 1f) * 1.5f), 0, 2);
            // Distance to the nearest strip border, turned back from strip units to sphere units.
            // For 1.8 that is 0.2 / 1.5 * major.
            float toStrip = MathF.Abs((across + 1f) * 1.5f - MathF.Round((across + 1f) * 1.5f)) / 1.5f * major;
            // This picks the middle of the three lengths: 0.8, 0.5 and 0.33 give 0.5. On the
            // border of two faces it equals the longest, and 0.7, about 1 / sqrt(2), turns the
            // difference into the distance to that border.
            float sorted = MathF.Max(MathF.Min(a.X, MathF.Max(a.Y, a.Z)), MathF.Min(a.Y, a.Z));
            float toFace = (major - sorted) * 0.7f;
            float seam = MathF.Max(SkinSphere.Band(toStrip, 0.012f, 0.008f), SkinSphere.Band(toFace, 0.012f, 0.008f));
            // One face has its two outer strips blue, the others only the middle one.
            bool blueStrip = face == 1 ? strip != 1 : strip == 1;
            var panel = blueStrip ? blue : white;
            return new SurfacePoint(Color.Lerp(panel, line, seam * 0.8f), seam);
        }
        return Sphere(canvas, Surface, BallFinish.Leather, turn, SkinArt.Shade(blue, 0.5f));
    }

    public static Func<Vector2, float> Baseball(PixelCanvas canvas, Color leather, Color stitch)
    {
        var turn = SkinSphere.Turn(-45, 45, 90);
        SurfacePoint Surface(Vector3 n)
        {
            float d = SkinSphere.Nearest(n, Seam, out int index);
            float grain = SkinSphere.Noise(n * 30f) * 0.06f;
            var skin = SkinArt.Shade(leather, 0.96f + grain);
            float seam = SkinSphere.Band(d, 0.014f, 0.008f);
            // Chevrons of red thread on both sides of the seam, one every few points of the curve.
            float along = index / (float)Seam.Length * 64f;
            // The distance from the seam shifts the pattern, so stitches lean. It has no sign, so
            // both sides lean as mirror images and form chevrons.
            float slant = along - MathF.Floor(along) - d * 6f;
            // The slant can be negative, so its floor is taken off again to bring it into 0 to 1.
            // Index 38 at d = 0.04 gives 10.13, a slant of -0.11 and then 0.89, which is above
            // 0.45 and so bare leather.
            bool stitchRow = d is > 0.03f and < 0.085f && slant - MathF.Floor(slant) < 0.45f;
            var colour = stitchRow ? stitch : Color.Lerp(skin, SkinArt.Shade(leather, 0.75f), seam);
            return new SurfacePoint(colour, stitchRow ? 1f : seam);
        }
        return Sphere(canvas, Surface, BallFinish.Leather, turn, SkinArt.Shade(leather, 0.6f));
    }

    public static Func<Vector2, float> Bowling(PixelCanvas canvas, Color purple, Color dark)
    {
        var turn = SkinSphere.Turn(10, 10);
        // The position is shifted by a second noise before the first is read, which bends its soft
        // blobs into swirls.
        SurfacePoint Surface(Vector3 n)
        {
            // Swirls of a lighter resin through the dark one.
            float swirl = SkinSphere.Noise(n * 3.5f + new Vector3(SkinSphere.Noise(n * 6f) * 2.5f));
            return Color.Lerp(SkinArt.Shade(purple, 1.15f), SkinArt.Shade(purple, 1.6f), SkinSphere.Smooth(0.45f, 0.8f, swirl));
        }
        SkinSphere.Paint(canvas, Surface, BallFinish.Glossy, turn, SkinArt.Shade(dark, 0.6f));
        // Three finger holes toward the top right, each darker inside with a lit lower lip.
        float s = canvas.Width / 128f;
        var holes = new[] { new Vector2(74, 36), new Vector2(92, 50), new Vector2(70, 60) };
        var radii = new[] { new Vector2(7.5f, 6.5f), new Vector2(6.5f, 7.5f), new Vector2(8f, 8f) };
        for (int i = 0; i < holes.Length; i++)
        {
            var c = holes[i] * s;
            var r = radii[i] * s;
            // The order makes the depth: a dark rim, then a light ellipse moved down, then the
            // hole over it, which leaves just a thin light crescent at the bottom.
            canvas.Fill(Shapes.Ellipse(c, r + new Vector2(1.6f) * s), SkinArt.Shade(dark, 0.7f));
            canvas.Fill(Shapes.Ellipse(c + new Vector2(0, 1.4f) * s, r), SkinArt.Shade(purple, 1.9f));
            canvas.Fill(Shapes.Ellipse(c, r), new Color(0.02f, 0.01f, 0.03f));
        }
        return _ => 0f;
    }

    public static Func<Vector2, float> EightBall(PixelCanvas canvas, Color black, Color white)
    {
        SkinSphere.Paint(canvas, _ => black, BallFinish.Glossy, Matrix4x4.Identity, new Color(0, 0, 0));
        float s = canvas.Width / 128f;
        var c = new Vector2(60, 58) * s;
        var disc = Shapes.Ellipse(c, new Vector2(27, 25) * s);
        canvas.Fill(disc, SkinArt.Shade(white, 0.97f));
        // The 8: two rings, the top one a little smaller.
        var top = Shapes.EllipseRing(c + new Vector2(0, -8.5f) * s, new Vector2(7.5f, 6.5f) * s, 5.2f * s);
        var bottom = Shapes.EllipseRing(c + new Vector2(0, 7.5f) * s, new Vector2(9f, 8f) * s, 5.6f * s);
        canvas.Fill(Shapes.Union(top, bottom), new Color(0.04f, 0.04f, 0.05f));
        // The gloss over the disc too.
        canvas.Paint(p =>
        {
            // This is painted last so the highlight lies on the number as well. The square makes
            // it fade quickly from 0.5 alpha in the middle to nothing 20 units out.
            float d = Vector2.Distance(p, new Vector2(40, 34) * s) / (20 * s);
            return Color.White.WithAlpha(MathF.Pow(Math.Clamp(1 - d, 0, 1), 2) * 0.5f);
        });
        // The mask is the whole white disc, the figure included.
        return p => disc(p) < 0 ? 0.6f : 0f;
    }

    public static Func<Vector2, float> Gold(PixelCanvas canvas, Color gold, Color deep)
    {
        // Turned like the game's own ball, so the curved side seams show as curves.
        var turn = SkinSphere.Turn(40, -20, 0);
        float w = 0.022f;
        SurfacePoint Surface(Vector3 n)
        {
            // The basketball's seams: two great circles and the two curved side seams.
            float seam = MathF.Min(MathF.Min(MathF.Abs(n.X), MathF.Abs(n.Y)),
                MathF.Min(MathF.Abs(n.X - 0.62f), MathF.Abs(n.X + 0.62f)) * 1.2f);
            // The smallest distance joins the four seams into one line. Near X = 0.62 a step in X
            // covers about 1.27 times as much surface, so the factor 1.2 keeps the side seams
            // close to the width of the great circles.
            float line = SkinSphere.Band(seam, w, 0.01f);
            float pebble = SkinSphere.Noise(n * 40f) * 0.08f;
            return new SurfacePoint(Color.Lerp(SkinArt.Shade(gold, 0.95f + pebble), deep, line), line);
        }
        return Sphere(canvas, Surface, BallFinish.Metal, turn, deep);
    }

    /// <summary>Paints a sphere and hands back its line mask in picture space.</summary>
    private static Func<Vector2, float> Sphere(PixelCanvas canvas, Func<Vector3, SurfacePoint> surface, BallFinish finish, Matrix4x4 turn, Color outline)
    {
        SkinSphere.Paint(canvas, surface, finish, turn, outline);
        var (c, r) = SkinSphere.Disc(canvas.Width);
        return p => SkinSphere.LineAt(p, c, r, surface, turn);
    }

    /// <summary>The centres of a football's 12 pentagons (first) and 20 hexagons, on the unit sphere.</summary>
    private static (Vector3[] Centres, int Pentagons) TruncatedIcosahedron()
    {
        // The points (0, ±1, ±phi) and their cyclic shifts are the 12 corners of an icosahedron,
        // and cutting those corners off is what makes the pentagons.
        float phi = (1f + MathF.Sqrt(5f)) / 2f;
        var vertices = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
        {
            foreach (float b in new[] { -phi, phi })
            {
                vertices.Add(Vector3.Normalize(new Vector3(0, a, b)));
                vertices.Add(Vector3.Normalize(new Vector3(a, b, 0)));
                vertices.Add(Vector3.Normalize(new Vector3(b, 0, a)));
            }
        }
        // Copying the corners first puts the pentagons at 0 to 11; the returned 12 and the colour
        // test in Soccer depend on that.
        var centres = new List<Vector3>(vertices);
        // The nearest neighbour's distance is the edge length, about 1.051. The extra 1% absorbs
        // rounding and stays far below the next distance between corners, about 1.70.
        float edge = Vector3.Distance(vertices[0], vertices.Skip(1).OrderBy(v => Vector3.Distance(v, vertices[0])).First()) * 1.01f;
        // Ordered indices visit each triple once. Three corners that are all one edge apart form a
        // face, and the 20 faces give the hexagons.
        for (int i = 0; i < 12; i++)
            for (int j = i + 1; j < 12; j++)
                for (int k = j + 1; k < 12; k++)
                {
                    if (Vector3.Distance(vertices[i], vertices[j]) > edge || Vector3.Distance(vertices[j], vertices[k]) > edge || Vector3.Distance(vertices[i], vertices[k]) > edge) continue;
                    // Normalizing puts the face's centre on the sphere, as comparing dot products
                    // in Soccer needs equal lengths.
                    centres.Add(Vector3.Normalize(vertices[i] + vertices[j] + vertices[k]));
                }
        return (centres.ToArray(), 12);
    }
}
