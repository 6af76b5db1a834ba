/*
 * Paints fruit, food and other things as skins and returns for each a function giving the line
 * strength at a picture point. Watermelon, Clock and Eyeball start from a painted sphere and lay
 * flat shapes over it, while the rest are built from flat shapes alone. An outline is often a
 * local distance function, negative inside, that is used both to fill the picture and to answer
 * the mask, so changing it moves both. Lengths are in units of a picture 128 wide, scaled by s,
 * and Y grows downward. Fills run from back to front.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>The skins that are things rather than balls: fruit, a donut, a pizza, a cloud, a clock, an
/// eye and a ghost. Each returns where its lines are, for the burn.</summary>
internal static class TreatSkins
{
    public static Func<Vector2, float> Watermelon(PixelCanvas canvas, Color dark, Color light, Color flesh)
    {
        var turn = SkinSphere.Turn(0, 62);
        SurfacePoint Rind(Vector3 n)
        {
            // Wavy light stripes running from pole to pole over the dark green.
            float angle = MathF.Atan2(n.X, n.Z) + SkinSphere.Noise(n * 5f) * 0.5f;
            // The absolute sine repeats every pi / 5, which makes ten stripes round the fruit.
            float stripe = MathF.Abs(MathF.Sin(angle * 5f));
            float mottled = SkinSphere.Noise(n * 14f) * 0.12f;
            return Color.Lerp(SkinArt.Shade(light, 0.95f + mottled), dark, SkinSphere.Smooth(0.35f, 0.6f, stripe));
        }
        SkinSphere.Paint(canvas, Rind, BallFinish.Glossy, turn, SkinArt.Shade(dark, 0.5f));

        // A wedge cut out of the top right shows the red flesh with its seeds inside a pale rind.
        float s = canvas.Width / 128f;
        var (c, r) = SkinSphere.Disc(canvas.Width);
        // Angles are measured from the right and negative ones point up, so the wedge runs from
        // just left of straight up to just above the right.
        float from = -95f * MathF.PI / 180f, to = -5f * MathF.PI / 180f;
        Func<Vector2, float> wedge = p =>
        {
            var q = p - c;
            float a = MathF.Atan2(q.Y, q.X);
            // Radians outside the wedge times the radius give an arc length in pixels, which can
            // then be compared with the radial distances. At 5 degrees past an edge and 40 pixels
            // out that is about 3.5.
            float outside = MathF.Max(from - a, a - to) * q.Length();
            // The circle 1.5 units inside the ball keeps a strip of dark rind round the cut. The
            // last term drops the half pixel round the centre, where the angle means nothing.
            return MathF.Max(MathF.Max(outside, q.Length() - (r - 1.5f * s)), -q.Length() + 0.5f);
        };
        canvas.Fill(wedge, new Color(0.92f, 0.97f, 0.8f));
        // Adding 3 units shrinks the cut shape on all sides. The pale border is thus 3 wide along
        // the straight cuts and 8.5 along the rind, from r - 10 to r - 1.5.
        Func<Vector2, float> inner = p => MathF.Max(wedge(p), Vector2.Distance(p, c) - (r - 7f * s)) + 3f * s;
        canvas.Fill(inner, p =>
        {
            float d = Vector2.Distance(p, c) / r;
            return Color.Lerp(SkinArt.Shade(flesh, 1.15f), SkinArt.Shade(flesh, 0.85f), d);
        });
        var seeds = new[] { new Vector2(80, 34), new Vector2(96, 44), new Vector2(78, 52), new Vector2(100, 60), new Vector2(88, 28), new Vector2(70, 40) };
        foreach (var seed in seeds)
        {
            var at = seed * s;
            // Each seed points away from the centre. No seed may sit exactly on the centre, since
            // a zero vector can't be normalized.
            var along = Vector2.Normalize(at - c);
            canvas.Fill(Shapes.Capsule(at - along * 2.2f * s, at + along * 2.2f * s, 3.4f * s), new Color(0.1f, 0.06f, 0.05f));
        }
        return p => inner(p) < 0 ? 0.45f : 0f;
    }

    public static Func<Vector2, float> Donut(PixelCanvas canvas, Color dough, Color frosting, Color sprinkle)
    {
        float s = canvas.Width / 128f;
        var c = new Vector2(canvas.Width / 2f);
        float outer = 60f * s, hole = 17f * s;
        var ring = Shapes.Subtract(Shapes.Circle(c, outer), Shapes.Circle(c, hole));
        canvas.Fill(ring, p =>
        {
            // The dough bulges: lighter along the middle of the ring, darker at both edges.
            float t = (Vector2.Distance(p, c) - hole) / (outer - hole);
            // The sine is 0 at the hole and at the outer edge and 1 halfway between, so the shade
            // goes from 0.6 up to 1.1 and back.
            float bulge = MathF.Sin(t * MathF.PI);
            return SkinArt.Shade(dough, 0.6f + 0.5f * bulge);
        });
        Func<Vector2, float> icing = p =>
        {
            var q = p - c;
            float a = MathF.Atan2(q.Y, q.X);
            // The waves move the outer edge between 45 and 55, inside the dough's 60, and the
            // inner edge stays outside the hole's 17, so dough shows on both sides. The angle's
            // factors are whole numbers so the outline closes where Atan2 wraps.
            float outerEdge = 50f * s + MathF.Sin(a * 7f) * 3f * s + MathF.Sin(a * 3f + 1f) * 2f * s;
            float innerEdge = 24f * s + MathF.Sin(a * 5f + 2f) * 1.6f * s;
            return MathF.Max(q.Length() - outerEdge, innerEdge - q.Length());
        };
        canvas.Fill(icing, p =>
        {
            float shine = Math.Clamp(1f - Vector2.Distance(p, c + new Vector2(-18, -22) * s) / (26 * s), 0f, 1f);
            return Color.Lerp(frosting, SkinArt.Shade(frosting, 1.5f), shine * 0.8f);
        });
        var colours = new[] { sprinkle, new Color(0.3f, 0.7f, 1f), new Color(1f, 0.9f, 0.2f), new Color(0.4f, 0.9f, 0.4f), new Color(0.7f, 0.4f, 1f) };
        for (int i = 0; i < 26; i++)
        {
            // Steps of about 137 degrees send sprinkles that follow one another to far-apart
            // places, so they spread without lining up in spokes. The hashes depend only on i, so
            // the layout is the same each time.
            float angle = i * 2.399f;
            float radius = (29f + SkinSphere.Hash(i, 1, 7) * 17f) * s;
            var at = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            float turn = SkinSphere.Hash(i, 3, 5) * MathF.PI;
            var half = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * 2.6f * s;
            // Drops a sprinkle whose centre is off the icing or less than 2 units from its edge,
            // so fewer than 26 may be drawn.
            if (icing(at) > -2f * s) continue;
            canvas.Fill(Shapes.Capsule(at - half, at + half, 2.4f * s), colours[i % colours.Length]);
        }
        canvas.Fill(Shapes.Ring(c, hole + 0.8f * s, 1.6f * s), SkinArt.Shade(dough, 0.45f));
        // The line follows both wavy edges of the icing, 2 units to either side.
        return p => Math.Abs(icing(p)) < 2f * s ? 0.7f : 0f;
    }

    public static Func<Vector2, float> Pizza(PixelCanvas canvas, Color cheese, Color pepperoni, Color crust)
    {
        float s = canvas.Width / 128f;
        var c = new Vector2(canvas.Width / 2f);
        canvas.Fill(Shapes.Circle(c, 60f * s), p =>
        {
            // The third coordinate picks a different slice of the noise for crust, cheese and
            // meat, so their patterns don't repeat one another. Dividing by s keeps the grain the
            // same size relative to the picture.
            float bake = SkinSphere.Noise(new Vector3(p / (6f * s), 1f)) * 0.25f;
            return SkinArt.Shade(crust, 0.85f + bake);
        });
        Func<Vector2, float> top = p =>
        {
            var q = p - c;
            float a = MathF.Atan2(q.Y, q.X);
            // The factor 9 is whole, so the wavy edge of the cheese meets itself at the left,
            // where the angle wraps.
            return q.Length() - (50f * s + MathF.Sin(a * 9f) * 1.5f * s);
        };
        canvas.Fill(top, p =>
        {
            float melt = SkinSphere.Noise(new Vector3(p / (9f * s), 3f));
            float bubble = SkinSphere.Smooth(0.62f, 0.72f, SkinSphere.Noise(new Vector3(p / (4f * s), 9f)));
            return Color.Lerp(SkinArt.Shade(cheese, 0.9f + melt * 0.25f), new Color(0.95f, 0.6f, 0.2f), bubble * 0.6f);
        });
        var slices = new[] { new Vector2(-22, -22), new Vector2(20, -28), new Vector2(28, 8), new Vector2(-4, 4), new Vector2(-28, 18), new Vector2(6, 32), new Vector2(-2, -40) };
        foreach (var offset in slices)
        {
            var at = c + offset * s;
            // Three layers per slice: a dark disc, a lighter one 1.2 units smaller that leaves a
            // rim, and a small highlight to the top left.
            canvas.Fill(Shapes.Circle(at, 10.5f * s), SkinArt.Shade(pepperoni, 0.75f));
            canvas.Fill(Shapes.Circle(at, 9.3f * s), p => SkinArt.Shade(pepperoni, 0.95f + SkinSphere.Noise(new Vector3(p / (2.5f * s), 5f)) * 0.25f));
            canvas.Fill(Shapes.Circle(at + new Vector2(-3, -3) * s, 2.6f * s), SkinArt.Shade(pepperoni, 1.25f));
        }
        // The cuts between six slices.
        for (int i = 0; i < 3; i++)
        {
            // The angles are 15, 75 and 135 degrees. Each cut runs right across the centre, so
            // three of them part six slices.
            float a = (i * 60f + 15f) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 50f * s;
            canvas.Fill(Shapes.Capsule(c - d, c + d, 1.4f * s), new Color(0.45f, 0.25f, 0.08f, 0.55f));
        }
        // Only the cheese edge is tested, so the mask covers everything outside it and not just
        // the crust.
        return p => top(p) > 0 ? 0.5f : 0f;
    }

    public static Func<Vector2, float> Cloud(PixelCanvas canvas, Color white, Color shadow)
    {
        float s = canvas.Width / 128f;
        var puffs = new (Vector2 At, float R)[]
        {
            (new(64, 64), 40), (new(38, 70), 24), (new(90, 70), 24), (new(48, 42), 24), (new(80, 44), 22), (new(64, 92), 22), (new(40, 88), 16), (new(88, 90), 16),
        };
        Func<Vector2, float> shape = p =>
        {
            float d = float.MaxValue;
            // The smallest distance joins the puffs into one outline with no lines between them.
            foreach (var (at, r) in puffs) d = MathF.Min(d, Vector2.Distance(p, at * s) - r * s);
            return d;
        };
        // The same outline grown by 1.8 units is filled first and shows afterwards as a border.
        canvas.Fill(p => shape(p) - 1.8f * s, SkinArt.Shade(shadow, 0.8f));
        canvas.Fill(shape, p =>
        {
            // Each puff lit from the top left; the underside in the blue shadow.
            float light = 0f;
            foreach (var (at, r) in puffs)
            {
                var q = (p - at * s) / (r * s);
                // A puff lights only the points inside it, and the brightest one wins. Pixels on
                // the soft edge may lie in no puff; they keep light 0 and take the shadow colour.
                if (q.LengthSquared() > 1) continue;
                light = MathF.Max(light, 1f - Vector2.Distance(q, new Vector2(-0.35f, -0.45f)) * 0.6f);
            }
            float low = SkinSphere.Smooth(40 * s, 110 * s, p.Y);
            return Color.Lerp(Color.Lerp(shadow, white, Math.Clamp(light, 0f, 1f)), shadow, low * 0.55f);
        });
        return p => Math.Abs(shape(p)) < 2.5f * s ? 0.4f : 0f;
    }

    public static Func<Vector2, float> Clock(PixelCanvas canvas, Color face, Color hands, Color rim)
    {
        float s = canvas.Width / 128f;
        var c = new Vector2(canvas.Width / 2f);
        SkinSphere.Paint(canvas, _ => rim, BallFinish.Glossy, Matrix4x4.Identity, SkinArt.Shade(rim, 0.5f));
        // The face is smaller than the ball painted before it, and what is left uncovered becomes
        // the rim.
        canvas.Fill(Shapes.Circle(c, 49f * s), p =>
        {
            float d = Vector2.Distance(p, c + new Vector2(-8, -10) * s) / (60 * s);
            return SkinArt.Shade(face, 1f - d * 0.18f);
        });
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Index 0 points right, at three o'clock, so every third mark falls on 3, 6, 9 or 12
            // and is drawn longer and thicker.
            float inner = i % 3 == 0 ? 36f : 40f;
            canvas.Fill(Shapes.Capsule(c + dir * inner * s, c + dir * 45f * s, (i % 3 == 0 ? 4.2f : 2.6f) * s), hands);
        }
        // Ten past ten, the hands of a clock in a shop window.
        var hour = c + new Vector2(MathF.Cos(-2.53f), MathF.Sin(-2.53f)) * 22f * s;
        // Angles start at three o'clock and negative ones go up. The minute hand's -0.52 is -30
        // degrees, the 2 on the dial; the hour hand's -2.53 is -145, which is 5 degrees past the
        // 10 for the ten minutes gone.
        var minute = c + new Vector2(MathF.Cos(-0.52f), MathF.Sin(-0.52f)) * 34f * s;
        canvas.Fill(Shapes.Capsule(c, hour, 6.5f * s), hands);
        canvas.Fill(Shapes.Capsule(c, minute, 4.5f * s), hands);
        // The hub goes on last to hide where the hands meet.
        canvas.Fill(Shapes.Circle(c, 5f * s), rim);
        return p => Vector2.Distance(p, c) > 49f * s ? 0.35f : 0f;
    }

    public static Func<Vector2, float> Eyeball(PixelCanvas canvas, Color white, Color iris, Color vein)
    {
        var gaze = Vector3.Normalize(new Vector3(0.18f, 0.12f, 1f));
        var veinOrigins = Enumerable.Range(0, 7).Select(i =>
        {
            float a = i * 0.9f + 0.4f;
            // Seven starting points round the outline, slightly behind it because Z is negative
            // while the gaze has a positive Z.
            return Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a), -0.15f));
        }).ToArray();
        SurfacePoint Surface(Vector3 n)
        {
            // Straight-line distance from the middle of the pupil. The tests go outward, pupil to
            // 0.18 and iris to 0.42, and each returns at once, so veins are never drawn over them.
            float toGaze = Vector3.Distance(n, gaze);
            if (toGaze < 0.18f) return new Color(0.03f, 0.03f, 0.05f);
            if (toGaze < 0.42f)
            {
                // Takes out the part along the gaze. What remains points away from the pupil's
                // middle, and its angle makes streaks that run outward like spokes.
                var flat = n - gaze * Vector3.Dot(n, gaze);
                float streak = SkinSphere.Noise(new Vector3(MathF.Atan2(flat.Y, flat.X) * 6f, 0, 1)) * 0.35f;
                var ring = SkinArt.Shade(iris, 0.75f + streak + (toGaze - 0.18f) * 0.6f);
                return toGaze > 0.39f ? SkinArt.Shade(iris, 0.4f) : ring;
            }
            // Red veins creeping in from the back, thinning toward the iris.
            float veins = 0f;
            foreach (var origin in veinOrigins)
            {
                float wobble = SkinSphere.Noise(n * 9f + origin * 3f) - 0.5f;
                var side = Vector3.Cross(origin, gaze);
                // The cross product is the normal of the plane through the origin and the gaze, so
                // this is 0 on the great circle joining them and the vein runs along it. The noise
                // makes it wander.
                float across = Vector3.Dot(n, Vector3.Normalize(side)) + wobble * 0.12f;
                float reach = Vector3.Dot(n, origin);
                // Reach fades the vein out on the far side, where the great circle would otherwise
                // carry on, and makes it wider near its origin.
                veins = MathF.Max(veins, SkinSphere.Band(across, 0.008f + 0.012f * Math.Clamp(reach, 0, 1), 0.006f) * SkinSphere.Smooth(-0.2f, 0.3f, reach));
            }
            var sclera = Color.Lerp(white, new Color(1f, 0.9f, 0.88f), SkinSphere.Noise(n * 6f) * 0.5f);
            return new SurfacePoint(Color.Lerp(sclera, vein, veins * 0.85f), veins);
        }
        SkinSphere.Paint(canvas, Surface, BallFinish.Glossy, Matrix4x4.Identity, new Color(0.75f, 0.55f, 0.55f));
        var (c, r) = SkinSphere.Disc(canvas.Width);
        // The ball is painted without a turn, so X and Y of the gaze times the radius give the
        // pupil's place in the picture. The glint sits up and left of that and must follow the
        // ball's painting.
        canvas.Fill(Shapes.Circle(c + new Vector2(gaze.X, gaze.Y) * r + new Vector2(-5, -6) * (canvas.Width / 128f), 4.5f * canvas.Width / 128f), Color.White.WithAlpha(0.9f));
        return p => SkinSphere.LineAt(p, c, r, Surface, Matrix4x4.Identity);
    }

    public static Func<Vector2, float> Ghost(PixelCanvas canvas, Color sheet, Color eyes)
    {
        float s = canvas.Width / 128f;
        float left = 16 * s, right = 112 * s, top = 52 * s, hem = 104 * s;
        Func<Vector2, float> body = p =>
        {
            // The radius of 48 round x = 64 spans 16 to 112, the same as left and right, so the
            // dome runs into the skirt without a step.
            float dome = Vector2.Distance(p, new Vector2(64 * s, top)) - 48 * s;
            // The sine makes two full waves across the width, which moves the hem between 98 and
            // 110.
            float wave = hem + MathF.Sin((p.X - left) / (right - left) * MathF.PI * 4f) * 6f * s;
            float skirt = MathF.Max(MathF.Max(left - p.X, p.X - right), MathF.Max(top - p.Y, p.Y - wave));
            return MathF.Min(dome, skirt);
        };
        // Filled before the body, whose alpha is only 0.86, so some of this bluish shape shows
        // through as well as round the edge.
        canvas.Fill(p => body(p) - 2f * s, new Color(0.55f, 0.6f, 0.85f, 0.55f));
        canvas.Fill(body, p =>
        {
            float glow = Math.Clamp(1f - Vector2.Distance(p, new Vector2(50, 36) * s) / (70 * s), 0f, 1f);
            float low = SkinSphere.Smooth(60 * s, 112 * s, p.Y);
            return Color.Lerp(Color.Lerp(SkinArt.Shade(sheet, 0.86f), sheet, glow), new Color(0.75f, 0.8f, 0.98f), low * 0.5f).WithAlpha(0.86f);
        });
        foreach (float x in new[] { 48f, 80f })
        {
            canvas.Fill(Shapes.Ellipse(new Vector2(x, 56) * s, new Vector2(8.5f, 12f) * s), eyes);
            canvas.Fill(Shapes.Circle(new Vector2(x - 2.5f, 51) * s, 3f * s), Color.White);
        }
        canvas.Fill(Shapes.Ellipse(new Vector2(64, 80) * s, new Vector2(6f, 7.5f) * s), eyes);
        return p => body(p) > -3f * s ? 0.5f : 0f;
    }
}
