/*
 * Paints one skin per public method onto a PixelCanvas and returns a function giving the line
 * strength at a picture point. Balls are described by a local Surface function that turns a point
 * on the unit sphere into a colour and a line strength. Where the mask reads that same Surface, it
 * must use the disc and turn the ball was painted with, or the lines drift off the picture. Flat
 * parts are distance functions, negative inside: Max cuts one shape by another and Min joins them.
 * Their sizes suit a picture 128 wide and are scaled by s. Later canvas calls cover earlier ones.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>The skins of the sky and of the rare prizes: portal, moon, planet, lightning, rainbow,
/// disco, sun and comet. Each returns where its lines are, for the burn.</summary>
internal static class SkySkins
{
    public static Func<Vector2, float> Portal(PixelCanvas canvas, Color cyan, Color orange)
    {
        var (c, r) = SkinSphere.Disc(canvas.Width);
        SurfacePoint Surface(Vector3 n)
        {
            // Two arms spiralling into a dark eye: cyan one way, orange the other.
            var q = new Vector2(n.X, n.Y);
            // Only X and Y of the unit normal are used, so this runs from 0 in the middle of the
            // ball to 1 at its outline.
            float radius = q.Length();
            float angle = MathF.Atan2(q.Y, q.X);
            // Doubling the angle gives two full sine waves per turn, so two cyan and two orange
            // arms alternate. The factor must stay whole, or the arms would break where Atan2
            // jumps from pi to -pi. The radius term shifts the wave by 9 radians from centre to
            // outline, which bends the arms into spirals.
            float arm = MathF.Sin(angle * 2f + radius * 9f);
            var colour = arm > 0 ? cyan : orange;
            float edge = SkinSphere.Band(arm, 0.12f, 0.08f);
            float eye = SkinSphere.Smooth(0.08f, 0.38f, radius);
            var glowing = Color.Lerp(colour, Color.White, edge * 0.55f);
            return new SurfacePoint(Color.Lerp(new Color(0.03f, 0.02f, 0.08f), glowing, eye), edge);
        }
        SkinSphere.Paint(canvas, Surface, BallFinish.Glossy, Matrix4x4.Identity, new Color(0.05f, 0.04f, 0.12f));
        return p => SkinSphere.LineAt(p, c, r, Surface, Matrix4x4.Identity);
    }

    public static Func<Vector2, float> Moon(PixelCanvas canvas, Color grey, Color dark)
    {
        var craters = new (Vector3 At, float Size)[]
        {
            (new(-0.35f, -0.3f, 0.88f), 0.28f), (new(0.35f, 0.25f, 0.9f), 0.22f), (new(0.1f, -0.55f, 0.83f), 0.15f),
            (new(-0.2f, 0.5f, 0.84f), 0.18f), (new(0.62f, -0.28f, 0.73f), 0.14f), (new(-0.65f, 0.2f, 0.73f), 0.12f),
            (new(0.15f, 0.05f, 0.99f), 0.09f), (new(0.4f, 0.62f, 0.68f), 0.1f),
        };
        // The positions above are only roughly of unit length. They are put exactly on the sphere
        // here, because the distances below are measured to points on its surface.
        for (int i = 0; i < craters.Length; i++) craters[i].At = Vector3.Normalize(craters[i].At);
        SurfacePoint Surface(Vector3 n)
        {
            float rock = SkinSphere.Noise(n * 7f) * 0.6f + SkinSphere.Noise(n * 19f) * 0.4f;
            var colour = Color.Lerp(dark, grey, 0.55f + rock * 0.45f);
            float line = 0f;
            foreach (var (at, size) in craters)
            {
                // Distance in units of the crater's own radius: 0 at its centre, 1 on the rim. The
                // same rim test therefore fits a crater of 0.28 and one of 0.09.
                float d = Vector3.Distance(n, at) / size;
                if (d > 1.15f) continue;
                // The floor sunk and dark, the rim raised and catching the light on its far side.
                float lip = SkinSphere.Band(d - 1f, 0.1f, 0.08f);
                // Maps the direction from the crater's centre to a weight. The light vector is
                // about 0.92 long, so the weight stays between roughly 0.04 and 0.96 and no side
                // of the rim goes fully dark.
                float lit = Vector3.Dot(Vector3.Normalize(n - at), new Vector3(0.6f, 0.7f, 0)) * 0.5f + 0.5f;
                // The floor is darkest in the middle: the mix is 0.65 at d = 0 and falls to 0.325
                // at the rim. Colour builds up from crater to crater, so where two overlap the
                // later one in the array is laid over the earlier.
                if (d < 1f) colour = Color.Lerp(colour, SkinArt.Shade(dark, 0.8f), 0.65f * (1 - d * d * 0.5f));
                colour = Color.Lerp(colour, SkinArt.Shade(grey, 1.25f), lip * lit);
                // The strongest rim wins where craters overlap, rather than a sum that could pass
                // 1.
                line = MathF.Max(line, lip * 0.6f);
            }
            return new SurfacePoint(colour, line);
        }
        var (c, r) = SkinSphere.Disc(canvas.Width);
        SkinSphere.Paint(canvas, Surface, BallFinish.Matte, Matrix4x4.Identity, SkinArt.Shade(dark, 0.55f));
        return p => SkinSphere.LineAt(p, c, r, Surface, Matrix4x4.Identity);
    }

    public static Func<Vector2, float> Planet(PixelCanvas canvas, Color tan, Color brown, Color pale)
    {
        float s = canvas.Width / 128f;
        var c = new Vector2(canvas.Width / 2f);
        // The body's radius as a share of the canvas width, about 48.6 pixels at 128. The painting
        // and the mask both read it, so the band lines stay on the painted body.
        float body = 0.38f;
        // The ring: tilted, passing behind the planet at the top and in front at the bottom.
        var radii = new Vector2(63f, 15f) * s;
        float tilt = -0.32f;
        // Moves a picture point into the ring's own frame, with the origin at the planet's centre
        // and X along the ring's long axis. Y below 0 is then the upper, far half, since picture Y
        // grows downward.
        Func<Vector2, Vector2> toRing = p =>
        {
            var q = p - c;
            return new Vector2(q.X * MathF.Cos(tilt) + q.Y * MathF.Sin(tilt), -q.X * MathF.Sin(tilt) + q.Y * MathF.Cos(tilt));
        };
        Func<Vector2, float> ring = p => Shapes.EllipseRing(Vector2.Zero, radii * 0.86f, 8f * s)(toRing(p));
        Func<Vector2, Color> ringColour = p =>
        {
            // The length is 1 on the ellipse with these radii, so the sine makes stripes that
            // follow the ring. One stripe period is 2 pi / 40, about 0.157, or some 10 pixels
            // along the long axis at width 128.
            float band = MathF.Sin((toRing(p) / radii).Length() * 40f);
            return Color.Lerp(SkinArt.Shade(pale, 0.95f), SkinArt.Shade(brown, 1.1f), band * 0.5f + 0.5f).WithAlpha(0.92f);
        };
        // The far half of the ring goes down before the body, which then hides its middle. The
        // near half is filled after the body with the sign of Y turned round. Swapping the two
        // would put the ring on the wrong side.
        canvas.Fill(p => MathF.Max(ring(p), toRing(p).Y), ringColour);
        var turn = SkinSphere.Turn(0, 0, -18);
        SurfacePoint Surface(Vector3 n)
        {
            float latitude = n.Y + SkinSphere.Noise(n * 4f) * 0.12f;
            float band = MathF.Sin(latitude * 13f) * 0.5f + 0.5f;
            var colour = Color.Lerp(tan, brown, SkinSphere.Smooth(0.3f, 0.8f, band));
            // The sine passes 0.85 only for latitudes from about 0 to 0.23, so this adds a single
            // pale belt beside the equator, not one for each brown band.
            colour = Color.Lerp(colour, pale, SkinSphere.Smooth(0.85f, 1f, MathF.Sin(latitude * 5f + 1f)) * 0.7f);
            // The line follows the places where band crosses 0.5, halfway between its two
            // extremes, at no more than 0.4 strength if Band peaks at 1.
            return new SurfacePoint(colour, SkinSphere.Band(band - 0.5f, 0.05f, 0.05f) * 0.4f);
        }
        SkinSphere.Paint(canvas, Surface, BallFinish.Matte, turn, SkinArt.Shade(brown, 0.5f), body);
        canvas.Fill(p => MathF.Max(ring(p), -toRing(p).Y), ringColour);
        // The ring is tested first, so where it overlaps the body the answer is 0.5 and not the
        // body's own band line.
        return p => ring(p) < 0 ? 0.5f : SkinSphere.LineAt(p, c, canvas.Width * body, Surface, turn);
    }

    public static Func<Vector2, float> Lightning(PixelCanvas canvas, Color night, Color bolt)
    {
        SkinSphere.Paint(canvas, n => Color.Lerp(night, SkinArt.Shade(night, 1.25f), SkinSphere.Noise(n * 5f)), BallFinish.Glossy,
            Matrix4x4.Identity, SkinArt.Shade(night, 0.4f));
        float s = canvas.Width / 128f;
        var bolts = new[]
        {
            new[] { new Vector2(70, 10), new Vector2(50, 52), new Vector2(68, 54), new Vector2(44, 104) },
            new[] { new Vector2(104, 38), new Vector2(90, 62), new Vector2(100, 64), new Vector2(86, 92) },
            new[] { new Vector2(28, 30), new Vector2(20, 52), new Vector2(30, 52), new Vector2(22, 72) },
        };
        var widths = new[] { 9f, 6f, 5f };
        // Builds the distance function of a zigzag as the union of its segments. Points and width
        // are in units of a 128 picture and are scaled inside, so callers must not scale them
        // beforehand.
        Func<Vector2, float> Shape(Vector2[] points, float width) => p =>
        {
            float d = float.MaxValue;
            for (int i = 1; i < points.Length; i++)
            {
                // Thinner toward the tip.
                float w = width * (1f - (i - 1) / (float)points.Length * 0.55f);
                // With four points the three segments get 1, 0.8625 and 0.725 of the width, so a
                // bolt of 9 narrows to about 7.8 and then 6.5. Half the width is taken off because
                // the distance is measured from the segment's middle line.
                d = MathF.Min(d, Shapes.SegmentDistance(p, points[i - 1] * s, points[i] * s) - w * s / 2);
            }
            return d;
        };
        Func<Vector2, float> all = p => MathF.Min(Shape(bolts[0], widths[0])(p), MathF.Min(Shape(bolts[1], widths[1])(p), Shape(bolts[2], widths[2])(p)));
        var (c, r) = SkinSphere.Disc(canvas.Width);
        // Cuts the bolts by a circle 2 units smaller than the ball, so they stop short of its
        // outline.
        Func<Vector2, float> inside = p => MathF.Max(all(p), Vector2.Distance(p, c) - r + 2f * s);
        // The glow is the same shape grown by 3 units. It has to go down before the bolt, or it
        // would veil it.
        canvas.Fill(p => inside(p) - 3f * s, SkinArt.Shade(bolt, 0.6f).WithAlpha(0.55f), 3f * s);
        // Brightest at the edge and plain bolt colour from 3 units deep. The thinnest bolt is at
        // most 2.5 deep, so it keeps some of the bright tint all through.
        canvas.Fill(inside, p => Color.Lerp(SkinArt.Shade(bolt, 1.4f), bolt, Math.Clamp(-inside(p) / (3f * s), 0f, 1f)));
        return p => inside(p) < 0 ? 1f : 0f;
    }

    public static Func<Vector2, float> Rainbow(PixelCanvas canvas, Color white)
    {
        var turn = SkinSphere.Turn(0, 0, 35);
        // On a unit normal the X and Y parts take off at most 0.95, so adding 1.3 keeps the sum
        // positive; that matters because % keeps a negative sign. Hue gives red at both 0 and 1,
        // so the wrap leaves no visible step.
        SurfacePoint Surface(Vector3 n)
        {
            // A pearl: white, with a faint play of every colour across it, so the burn's colours read on a white ball.
            float hue = (n.Y * 0.9f + n.X * 0.3f + 1.3f) % 1f;
            var tint = Hue(hue);
            return Color.Lerp(white, tint, 0.16f + SkinSphere.Noise(n * 3f) * 0.08f);
        }
        SkinSphere.Paint(canvas, Surface, BallFinish.Glossy, turn, new Color(0.7f, 0.72f, 0.82f));
        return _ => 0f;
    }

    public static Func<Vector2, float> Disco(PixelCanvas canvas, Color silver, Color shine, Color shadow)
    {
        var turn = SkinSphere.Turn(15, -20, 0);
        const int Rows = 12;
        SurfacePoint Surface(Vector3 n)
        {
            // Rounding can push Y slightly past 1, where Asin returns NaN; the clamp prevents
            // that.
            float latitude = MathF.Asin(Math.Clamp(n.Y, -1f, 1f));
            // Runs from 0 at one pole to 12 at the other. Exactly on the last pole the index
            // becomes 12, where the cosine in the tile count is negative, and the minimum of 4
            // tiles keeps the count usable.
            float row = (latitude / MathF.PI + 0.5f) * Rows;
            int rowIndex = (int)row;
            // Fewer tiles round the poles, as on a real mirror ball.
            int tiles = Math.Max(4, (int)MathF.Round(Rows * 2 * MathF.Cos((rowIndex + 0.5f) / Rows * MathF.PI - MathF.PI / 2)));
            float column = (MathF.Atan2(n.X, n.Z) / (2 * MathF.PI) + 0.5f) * tiles;
            int columnIndex = (int)column;
            float gapRow = MathF.Min(row - rowIndex, 1 - (row - rowIndex));
            float gapColumn = MathF.Min(column - columnIndex, 1 - (column - columnIndex)) * MathF.Cos(latitude) * tiles / (Rows * 2f);
            float gap = MathF.Min(gapRow, gapColumn);
            // The pick depends only on row and column, so a whole tile shares one colour and the
            // pattern comes out the same on each run.
            float pick = SkinSphere.Hash(rowIndex, columnIndex, 11);
            var tile = pick > 0.86f ? shine : pick > 0.7f ? Color.Lerp(silver, new Color(1f, 0.75f, 0.9f), 0.5f)
                : pick > 0.58f ? Color.Lerp(silver, new Color(0.7f, 0.85f, 1f), 0.45f) : Color.Lerp(shadow, silver, 0.35f + pick);
            float line = 1f - SkinSphere.Smooth(0.04f, 0.1f, gap);
            return new SurfacePoint(Color.Lerp(tile, SkinArt.Shade(shadow, 0.45f), line), line);
        }
        var (c, r) = SkinSphere.Disc(canvas.Width);
        SkinSphere.Paint(canvas, Surface, BallFinish.Metal, turn, SkinArt.Shade(shadow, 0.5f));
        // Two glints where the lights catch it.
        float s = canvas.Width / 128f;
        foreach (var (at, size) in new[] { (new Vector2(40, 38), 13f), (new Vector2(88, 76), 8f) })
        {
            var point = at * s;
            canvas.Paint(p =>
            {
                var q = (p - point) / (size * s);
                // Two crossed spikes: in each, one axis falls off at 7 and the other at 0.9, so a
                // spike reaches about 1.1 times its size but is only a seventh of it wide.
                float star = MathF.Max(0, 1 - MathF.Abs(q.X) * 7 - MathF.Abs(q.Y) * 0.9f) + MathF.Max(0, 1 - MathF.Abs(q.Y) * 7 - MathF.Abs(q.X) * 0.9f);
                float core = MathF.Max(0, 1 - q.Length() * 2.5f);
                // At the centre both spikes and the core add up to 3, so the sum has to be clamped
                // before it can serve as alpha.
                return Color.White.WithAlpha(Math.Clamp(star + core, 0, 1));
            });
        }
        return p => SkinSphere.LineAt(p, c, r, Surface, turn);
    }

    public static Func<Vector2, float> Sun(PixelCanvas canvas, Color yellow, Color orange)
    {
        float s = canvas.Width / 128f;
        var c = new Vector2(canvas.Width / 2f);
        const int Rays = 12;
        Func<Vector2, float> rays = p =>
        {
            var q = p - c;
            float a = MathF.Atan2(q.Y, q.X);
            // Gives 0 in the middle of a ray and 1 on the border between two. The double % brings
            // negative angles into 0 to 1: for a = -0.1 the ray number is -0.19, its fraction 0.81
            // and the result 0.62, which makes the reach about 48.4.
            float sector = MathF.Abs(((a / (2 * MathF.PI) * Rays) % 1 + 1) % 1 - 0.5f) * 2f;
            float reach = (float.Lerp(62f, 40f, sector) - (sector > 0.5f ? 0 : 0)) * s;
            return q.Length() - reach;
        };
        canvas.Paint(p => orange.WithAlpha(MathF.Pow(Math.Clamp(1 - Vector2.Distance(p, c) / (64 * s), 0, 1), 1.5f) * 0.7f));
        canvas.Fill(rays, p => Color.Lerp(yellow, orange, SkinSphere.Smooth(42 * s, 62 * s, Vector2.Distance(p, c))));
        // The disc's 42 is larger than the 40 of the valleys between rays, so it covers them and
        // only the points stick out.
        canvas.Fill(Shapes.Circle(c, 42f * s), p =>
        {
            float d = Vector2.Distance(p, c + new Vector2(-6, -7) * s) / (46 * s);
            return Color.Lerp(new Color(1f, 0.99f, 0.85f), Color.Lerp(yellow, orange, 0.35f), SkinSphere.Smooth(0.1f, 1.05f, d));
        });
        // A face hinted in the glow: two soft eyes and a smile.
        var ink = SkinArt.Shade(orange, 0.8f).WithAlpha(0.75f);
        canvas.Fill(Shapes.Ellipse(c + new Vector2(-13, -6) * s, new Vector2(3.6f, 5f) * s), ink);
        canvas.Fill(Shapes.Ellipse(c + new Vector2(13, -6) * s, new Vector2(3.6f, 5f) * s), ink);
        // Keeps just the part of the ring more than 7 units below the sun's centre, which leaves
        // the curved smile.
        canvas.Fill(p => MathF.Max(Shapes.Ring(c + new Vector2(0, -2) * s, 17f * s, 3.6f * s)(p), c.Y + 7f * s - p.Y), ink);
        return p => rays(p) < 0 && Vector2.Distance(p, c) > 42f * s ? 0.8f : 0f;
    }

    public static Func<Vector2, float> Comet(PixelCanvas canvas, Color ice, Color deep, bool withTail)
    {
        float s = canvas.Width / 128f;
        float share = withTail ? 0.34f : 0.47f;
        var centre = withTail ? new Vector2(80, 80) * s : new Vector2(canvas.Width / 2f);
        if (withTail)
        {
            // The tail streams to the top left, widest at the head, in soft streaks.
            var tip = new Vector2(4, 4) * s;
            canvas.Paint(p =>
            {
                var axis = Vector2.Normalize(centre - tip);
                // Position along the tail: 0 at the tip, 1 at the centre of the head.
                float along = Vector2.Dot(p - tip, axis) / Vector2.Distance(centre, tip);
                // Besides ending the tail just past the head's centre, this keeps negative values
                // from the fractional power below, which would give NaN.
                if (along is < 0f or > 1.05f) return Color.Clear;
                var side = p - (tip + axis * along * Vector2.Distance(centre, tip));
                float width = (6f + along * 40f) * s;
                // The cross product gives the signed offset from the axis in units of the local
                // half width, which grows from 6 at the tip to 46 at the head. The edges lie at -1
                // and 1, so the streaks spread with the tail.
                float signed = (axis.X * side.Y - axis.Y * side.X) / width;
                float across = MathF.Abs(signed);
                float streak = 0.7f + 0.3f * MathF.Sin(signed * 9f + along * 6f);
                float alpha = MathF.Pow(Math.Clamp(1f - across, 0f, 1f), 0.8f) * MathF.Pow(along, 0.8f) * streak;
                return Color.Lerp(deep, Color.Lerp(ice, Color.White, 0.5f), along).WithAlpha(Math.Clamp(alpha * 1.7f, 0f, 1f));
            });
        }
        var disc = (centre, canvas.Width * share);
        // The halo reaches 1.3 radii and is painted before the ball, so it shows only round the
        // outside.
        canvas.Paint(p => ice.WithAlpha(MathF.Pow(Math.Clamp(1 - Vector2.Distance(p, centre) / (disc.Item2 * 1.3f), 0, 1), 1.2f) * 0.6f));
        SurfacePoint Surface(Vector3 n)
        {
            float frost = SkinSphere.Noise(n * 8f) * 0.6f + SkinSphere.Noise(n * 23f) * 0.4f;
            // Cracks follow the winding curves on which this noise passes through 0.5.
            float cracks = SkinSphere.Band(SkinSphere.Noise(n * 4.5f) - 0.5f, 0.025f, 0.02f);
            var colour = Color.Lerp(deep, ice, 0.45f + frost * 0.55f);
            return new SurfacePoint(Color.Lerp(colour, Color.White, cracks * 0.7f), cracks);
        }
        SkinSphere.Paint(canvas, Surface, BallFinish.Glossy, Matrix4x4.Identity, SkinArt.Shade(deep, 0.55f), centre, disc.Item2);
        // Normal must succeed before n is used; off the head the answer is 0, so the tail carries
        // no lines. The ball was painted unturned, so n goes to Surface as it is.
        return p => SkinSphere.Normal(p, centre, disc.Item2, out var n) ? Surface(n).Line : 0f;
    }

    /// <summary>
    /// Expects h from 0 to 1 and gives a fully saturated colour. Each channel is a clipped ramp: h
    /// = 0.5 gives r = 0, g = 1, b = 1, which is cyan.
    /// </summary>
    private static Color Hue(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6 - 3) - 1, 0, 1);
        float g = Math.Clamp(2 - MathF.Abs(h * 6 - 2), 0, 1);
        float b = Math.Clamp(2 - MathF.Abs(h * 6 - 4), 0, 1);
        return new Color(r, g, b);
    }
}
